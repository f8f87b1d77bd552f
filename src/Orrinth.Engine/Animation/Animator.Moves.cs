using Orrinth.Engine.Core;

namespace Orrinth.Engine.Animation;

public sealed partial class Animator
{
    private int[] _moveTakers = [];
    private int _moveTakersVersion = -1;

    /// <summary>
    /// Where in the owner's list of components the ones that take the animator's move stand, in order. Kept
    /// until a component is attached or removed: going through a character's every component each frame to
    /// find its one or two takers costs more than the moves themselves.
    /// </summary>
    internal ReadOnlySpan<int> MoveTakers(out int version)
    {
        version = Owner.ComponentsVersion;
        if (version == _moveTakersVersion) return _moveTakers;
        var components = Owner.Components;
        var count = 0;
        for (var i = 0; i < components.Count; i++)
            if (MomentRegistry.Takes(components[i], Moment.AnimatorMove)) count++;
        _moveTakers = new int[count];
        count = 0;
        for (var i = 0; i < components.Count; i++)
            if (MomentRegistry.Takes(components[i], Moment.AnimatorMove)) _moveTakers[count++] = i;
        _moveTakersVersion = version;
        return _moveTakers;
    }
}
