/*
 * Splits the key list into parallel time and pose arrays at construction, then samples by finding
 * the two keys around the phase and blending between their poses.
 */
namespace Orrinth.Engine.Animation;

/// <summary>A clip that eases between key poses; a looping one eases from the last key back to the first.</summary>
public sealed class KeyedClip : AnimationClip
{
    private readonly float[] _times;
    private readonly Pose[] _poses;

    /// <param name="keys">Key poses at phases from 0 to 1, in order; the first is at 0.</param>
    public KeyedClip(string name, float length, bool loops, RootVelocity velocity, params (float At, Pose Pose)[] keys)
        : base(name, length, loops, velocity)
    {
        if (keys.Length == 0 || keys[0].At != 0f) throw new ArgumentException("A keyed clip starts with a key at 0.", nameof(keys));
        _times = new float[keys.Length];
        _poses = new Pose[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // Strictly rising times let Sample stop at the first later key and keep the span it
            // divides by above zero between neighbouring keys.
            if (i > 0 && keys[i].At <= keys[i - 1].At) throw new ArgumentException("Keys go forward in time.", nameof(keys));
            _times[i] = keys[i].At;
            _poses[i] = keys[i].Pose;
        }
    }

    public KeyedClip(string name, float length, bool loops, params (float At, Pose Pose)[] keys)
        : this(name, length, loops, RootVelocity.None, keys)
    {
    }

    public override void Sample(float phase, ref Pose pose)
    {
        var last = _times.Length - 1;
        if (phase <= 0f || last == 0)
        {
            pose = _poses[0];
            return;
        }
        // Ends on the first key later than the phase, or on last + 1 when none is; a phase exactly
        // on a key starts from that key.
        var next = 1;
        while (next <= last && _times[next] <= phase) next++;
        float from, to;
        Pose toPose;
        if (next <= last)
        {
            from = _times[next - 1];
            to = _times[next];
            toPose = _poses[next];
        }
        else if (Loops)
        {
            from = _times[last];
            // The first key counts again at 1: with the last key at 0.6, phase 0.9 gives u = 0.3 /
            // 0.4 = 0.75, eased to about 0.84.
            to = 1f + _times[0];
            toPose = _poses[0];
        }
        else
        {
            pose = _poses[last];
            return;
        }
        var u = Math.Clamp((phase - from) / (to - from), 0f, 1f);
        // Pose is a value type, so blending changes this copy and not the stored key.
        pose = _poses[next - 1];
        pose.BlendTowards(toPose, u * u * (3f - 2f * u));
    }
}
