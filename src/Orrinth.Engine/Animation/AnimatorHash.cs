namespace Orrinth.Engine.Animation;

/// <summary>
/// The animator's stable name hash (32-bit FNV-1a over the name's UTF-16 code units): the same in every
/// run and on every machine. A state answers to the hash of its short name and of its full path
/// ("Base Layer.Restart"), so either may be kept and passed to a cross-fade.
/// </summary>
public static class AnimatorHash
{
    private const uint Offset = 2166136261;
    private const uint Prime = 16777619;

    public static int Of(string name)
    {
        var hash = Offset;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= Prime;
        }
        return unchecked((int)hash);
    }
}
