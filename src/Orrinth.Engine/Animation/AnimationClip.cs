namespace Orrinth.Engine.Animation;

/// <summary>
/// A named motion: a pose for every moment of its length and the root motion it carries.
/// Clips are procedural; overrides swap one for another by name.
/// </summary>
public abstract class AnimationClip
{
    protected AnimationClip(string name, float length, bool loops, RootVelocity velocity)
    {
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts more than no time.");
        Name = name;
        Length = length;
        Loops = loops;
        Velocity = velocity;
    }

    public string Name { get; }

    /// <summary>Seconds for one play at speed 1.</summary>
    public float Length { get; }

    public bool Loops { get; }
    public RootVelocity Velocity { get; }

    /// <summary>Writes the pose at <paramref name="phase"/>, from 0 (start) to 1 (end of one play).</summary>
    public abstract void Sample(float phase, ref Pose pose);

    /// <summary>The same motion under another name, for controllers whose clip slots are named by role.</summary>
    public AnimationClip Renamed(string name) => new RenamedClip(name, this);

    public override string ToString() => Name;

    private sealed class RenamedClip(string name, AnimationClip inner)
        : AnimationClip(name, inner.Length, inner.Loops, inner.Velocity)
    {
        public override void Sample(float phase, ref Pose pose) => inner.Sample(phase, ref pose);
    }
}
