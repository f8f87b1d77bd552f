using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Animation;

/// <summary>
/// Advances every enabled animator once a frame, after the routines, and delivers each one's root
/// motion: to the components on the character that take the animator's move, if there are any, or
/// straight to the body when root motion is on. Advances that call no state hook run on the worker
/// pool, each posing its figure and preparing its moves at once; the rest of the ones that might call one
/// run after, on the main thread, in the animators' order, and are posed and prepared then, on the pool.
/// The moves are made on the pool too when every one keeps to its own character, else here in order.
/// </summary>
public sealed partial class AnimatorSystem : IEngineSystem
{
    private const int PosesPerChunk = 16;

    private readonly List<Animator?> _animators = [];
    private readonly List<Animator> _stepped = [];
    private readonly List<bool> _finishedLate = [];
    private readonly FinishJob _finisher;
    private readonly AdvanceJob _advancer;
    private readonly MoveJob _mover;
    private int _holes;

    public AnimatorSystem()
    {
        _finisher = new FinishJob(_stepped, _finishedLate);
        _advancer = new AdvanceJob(_animators);
        _mover = new MoveJob(_stepped);
    }

    public FramePlace Place => ServicePlaces.Animators;
    public int Count => _animators.Count - _holes;

    /// <summary>Whether the last frame's moves were made on the worker pool.</summary>
    internal bool MovedTogether { get; private set; }

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        var i = _animators.IndexOf(animator);
        if (i < 0) return;
        _animators[i] = null;
        _holes++;
    }

    public void Step(World world)
    {
        // Moves may enable or disable animators; those added now wait for the next frame.
        var count = _animators.Count;
        _stepped.Clear();
        _finishedLate.Clear();
        // With one thread, or going the straightforward way, the moves are made one after another and nobody asks
        // whether they could be made together.
        var mayMoveTogether = WorkerPool.Shared.Threads > 1 && !ReferencePaths.Enabled;
        var together = mayMoveTogether;
        _advancer.Prepare(count, world.Clock.FrameDelta, world.Clock.UnscaledDelta, mayMoveTogether);
        RunHolding(_advancer, count);
        // A hook is told about its own animator; one that reached into another's would find it advanced already.
        var outcomes = _advancer.Outcomes;
        var anyLate = false;
        for (var i = 0; i < count; i++)
        {
            var outcome = outcomes[i];
            if (outcome == Advance.Skipped) continue;
            var animator = _animators[i]!;
            if (outcome == Advance.Held) animator.FinishAdvance();
            else if (outcome == Advance.Serial) animator.AdvanceStates(_advancer.DeltaOf(animator));
            anyLate |= outcome != Advance.Done;
            together &= outcome != Advance.Done || _advancer.Alone[i];
            _finishedLate.Add(outcome != Advance.Done);
            _stepped.Add(animator);
        }
        // The hooks may have changed any character, so whether each moves alone is asked again after them.
        if (anyLate) together = _finisher.Run(mayMoveTogether);
        // The counter of position changes is shared; one bump stands for the posing and for moves made together.
        if (_stepped.Count > 0) Transform.NotePositionChange();
        MovedTogether = together && _stepped.Count > 0;
        if (MovedTogether) RunHolding(_mover, _stepped.Count);
        // Moves call the characters' components, so unless each keeps to its own they stay on this thread and in the animators' order.
        else for (var i = 0; i < _stepped.Count; i++) DeliverMove(_stepped[i]);
        if (_holes == 0) return;
        _animators.RemoveAll(static a => a is null);
        _holes = 0;
    }

    // Posing and moves on the pool move transforms, whose shared counter of position changes is held meanwhile.
    private static void RunHolding(IRangeJob job, int count) => Transform.MoveOnPool(count, PosesPerChunk, job);

    private static void DeliverMove(Animator animator)
    {
        var owner = animator.Owner;
        var taken = false;
        if (ReferencePaths.Enabled)
        {
            taken = DeliverFrom(owner.Components, 0);
        }
        else
        {
            var takers = animator.MoveTakers(out var version);
            for (var k = 0; k < takers.Length; k++)
            {
                var c = takers[k];
                if (!c.IsLive) continue;
                taken = true;
                // A taker that has not had its first frame yet is not called, and the body stays put.
                if (!c.Started) continue;
                Move(c);
                if (owner.ComponentsVersion == version) continue;
                // The move attached or removed components: the rest go by the list as it now stands.
                taken |= DeliverFrom(owner.Components, animator.MoveTakerPlace(k) + 1);
                break;
            }
        }
        if (!taken && animator.ApplyRootMotion) animator.ApplyMotionToBody();
    }

    /// <summary>Delivers the move to every live taker from <paramref name="from"/> on; whether any was live.</summary>
    private static bool DeliverFrom(IReadOnlyList<Component> components, int from)
    {
        var taken = false;
        for (var i = from; i < components.Count; i++)
        {
            var c = components[i];
            if (!MomentRegistry.Takes(c, Moment.AnimatorMove) || !c.IsLive) continue;
            taken = true;
            if (c.Started) Move(c);
        }
        return taken;
    }

    private static void Move(Component c)
    {
        try
        {
            c.OnAnimatorMove();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"animator move of {c.GetType().Name} on {c.Owner.Name}");
        }
    }
}
