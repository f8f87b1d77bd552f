namespace Orrinth.Engine.Animation;

/// <summary>Every clip the engine has loaded, in the order it loaded them; looked up by name.</summary>
public static class ClipLibrary
{
    private static readonly List<AnimationClip> Loaded = [];

    public static IReadOnlyList<AnimationClip> All => Loaded;

    public static void Register(AnimationClip clip)
    {
        if (!Loaded.Contains(clip)) Loaded.Add(clip);
    }

    /// <summary>The last loaded clip with that name, or null.</summary>
    public static AnimationClip? FindLast(string name)
    {
        for (var i = Loaded.Count - 1; i >= 0; i--)
            if (Loaded[i].Name == name) return Loaded[i];
        return null;
    }
}
