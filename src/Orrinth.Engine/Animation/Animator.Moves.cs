using Orrinth.Engine.Core;

namespace Orrinth.Engine.Animation;

public sealed partial class Animator
{
    private Component[] _moveTakers = [];
    private int[] _moveTakerPlaces = [];
    private IMovePreparer[] _movePreparers = [];
    private bool _takersSelfContained;
    private int _moveTakersVersion = -1;

    /// <summary>
    /// The owner's components that take the animator's move, in order. Kept until a component is attached or
    /// removed: going through a character's every component each frame to find its one or two takers costs
    /// more than the moves themselves.
    /// </summary>
    internal ReadOnlySpan<Component> MoveTakers(out int version)
    {
        version = KeepMoveTakers();
        return _moveTakers;
    }

    /// <summary>Where the <paramref name="k"/>th taker stood in the owner's list of components when the takers were found.</summary>
    internal int MoveTakerPlace(int k) => _moveTakerPlaces[k];

    /// <summary>Lets the live takers that prepare their moves do so; on the pool, right after this animator's advance.</summary>
    internal void PrepareMoves()
    {
        KeepMoveTakers();
        foreach (var preparer in _movePreparers)
            if (preparer is Component { IsLive: true, Started: true }) preparer.PrepareMove();
    }

    /// <summary>
    /// Whether this animator's move may be made at the same time as others': it has no parent, and each of its live
    /// takers past its first frame keeps to the character now. On the pool, while the main thread waits.
    /// </summary>
    internal bool MovesAlone()
    {
        if (Transform.Parent is not null) return false;
        KeepMoveTakers();
        if (!_takersSelfContained) return false;
        foreach (var c in _moveTakers)
            if (c is { IsLive: true, Started: true } && !((ISelfContainedMove)c).MovesAloneNow) return false;
        return true;
    }

    /// <summary>Finds the takers again if components came or went since; the owner's components version.</summary>
    private int KeepMoveTakers()
    {
        var version = Owner.ComponentsVersion;
        if (version != _moveTakersVersion) FindMoveTakers(version);
        return version;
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
        _moveTakers = new Component[count];
        _moveTakerPlaces = new int[count];
        _movePreparers = preparers == 0 ? [] : new IMovePreparer[preparers];
        count = preparers = 0;
        _takersSelfContained = true;
        for (var i = 0; i < components.Count; i++)
        {
            if (!MomentRegistry.Takes(components[i], Moment.AnimatorMove)) continue;
            _moveTakerPlaces[count] = i;
            _moveTakers[count++] = components[i];
            if (components[i] is IMovePreparer preparer) _movePreparers[preparers++] = preparer;
            _takersSelfContained &= components[i] is ISelfContainedMove;
        }
        _moveTakersVersion = version;
    }
}
