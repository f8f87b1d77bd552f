using Orrinth.Engine.Core;

namespace Orrinth.Engine.Animation;

public sealed partial class Animator
{
    private int[] _moveTakers = [];
    private IMovePreparer[] _movePreparers = [];
    private int _moveTakersVersion = -1;

    /// <summary>
    /// Where in the owner's list of components the ones that take the animator's move stand, in order. Kept
    /// until a component is attached or removed: going through a character's every component each frame to
    /// find its one or two takers costs more than the moves themselves.
    /// </summary>
    internal ReadOnlySpan<int> MoveTakers(out int version)
    {
        version = Owner.ComponentsVersion;
        if (version != _moveTakersVersion) FindMoveTakers(version);
        return _moveTakers;
    }

    /// <summary>Lets the live takers that prepare their moves do so; on the pool, right after this animator's advance.</summary>
    internal void PrepareMoves()
    {
        var version = Owner.ComponentsVersion;
        if (version != _moveTakersVersion) FindMoveTakers(version);
        foreach (var preparer in _movePreparers)
            if (preparer is Component { IsLive: true, Started: true }) preparer.PrepareMove();
    }

    private void FindMoveTakers(int version)
    {
        var components = Owner.Components;
        int count = 0, preparers = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (!MomentRegistry.Takes(components[i], Moment.AnimatorMove)) continue;
            count++;
            if (components[i] is IMovePreparer) preparers++;
        }
        _moveTakers = new int[count];
        _movePreparers = preparers == 0 ? [] : new IMovePreparer[preparers];
        count = preparers = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (!MomentRegistry.Takes(components[i], Moment.AnimatorMove)) continue;
            _moveTakers[count++] = i;
            if (components[i] is IMovePreparer preparer) _movePreparers[preparers++] = preparer;
        }
        _moveTakersVersion = version;
    }
}
