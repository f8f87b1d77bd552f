using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Animation;

/// <summary>
/// Advances every enabled animator once a frame, after the routines, and delivers each one's root
/// motion: to the components on the character that take the animator's move, if there are any, or
/// straight to the body when root motion is on. Advances that call no state hook run on the worker
/// pool; the rest of the ones that might call one run after, on the main thread, in the animators' order.
/// </summary>
public sealed class AnimatorSystem : IEngineSystem
{
    private const int PosesPerChunk = 16;
    private const int AdvancesPerChunk = 32;

    private readonly List<Animator?> _animators = [];
    private readonly List<Animator> _stepped = [];
    private readonly PoseJob _poser;
    private readonly AdvanceJob _advancer;
    private int _holes;

    public AnimatorSystem()
    {
        _poser = new PoseJob(_stepped);
        _advancer = new AdvanceJob(_animators);
    }

    public FramePhase Phase => FramePhase.Animation;
    public int Count => _animators.Count - _holes;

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
        _advancer.Prepare(count, world.Clock.FrameDelta, world.Clock.UnscaledDelta);
        WorkerPool.Shared.For(count, AdvancesPerChunk, _advancer);
        var outcomes = _advancer.Outcomes;
        for (var i = 0; i < count; i++)
        {
            var outcome = outcomes[i];
            if (outcome == Advance.Skipped) continue;
            var animator = _animators[i]!;
            if (outcome == Advance.Held) animator.FinishAdvance();
            else if (outcome == Advance.Serial) animator.AdvanceStates(_advancer.DeltaOf(animator));
            _stepped.Add(animator);
        }
        ShowPoses();
        // Moves call the characters' components, so they stay on this thread and in the animators' order.
        for (var i = 0; i < _stepped.Count; i++) DeliverMove(_stepped[i]);
        if (_holes == 0) return;
        _animators.RemoveAll(static a => a is null);
        _holes = 0;
    }

    private void ShowPoses()
    {
        if (_stepped.Count == 0) return;
        // The joints' counter of position changes is shared; one bump stands for the whole pass.
        Transform.HoldPositionChanges = true;
        try
        {
            WorkerPool.Shared.For(_stepped.Count, PosesPerChunk, _poser);
        }
        finally
        {
            Transform.HoldPositionChanges = false;
        }
        Transform.NotePositionChange();
    }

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
            var components = owner.Components;
            var takers = animator.MoveTakers(out var version);
            for (var k = 0; k < takers.Length; k++)
            {
                var i = takers[k];
                var c = components[i];
                if (!c.IsLive) continue;
                taken = true;
                // A taker that has not had its first frame yet is not called, and the body stays put.
                if (!c.Started) continue;
                Move(c);
                if (owner.ComponentsVersion == version) continue;
                // The move attached or removed components: the rest go by the list as it now stands.
                taken |= DeliverFrom(components, i + 1);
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

    private sealed class PoseJob(List<Animator> animators) : IRangeJob
    {
        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++) animators[i].ShowPose();
        }
    }

    private enum Advance : byte
    {
        Skipped,
        Done,
        /// <summary>Stopped short of a hook; the main thread finishes it.</summary>
        Held,
        /// <summary>Under a parent, whose pose its own reads would bring up to date: advanced on the main thread.</summary>
        Serial,
    }

    private sealed class AdvanceJob(List<Animator?> animators) : IRangeJob
    {
        private float _gameDelta;
        private float _realDelta;

        public Advance[] Outcomes { get; private set; } = [];

        public void Prepare(int count, float gameDelta, float realDelta)
        {
            if (Outcomes.Length < count) Outcomes = new Advance[Math.Max(count, 2 * Outcomes.Length)];
            _gameDelta = gameDelta;
            _realDelta = realDelta;
        }

        public float DeltaOf(Animator animator) => animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? _realDelta : _gameDelta;

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++) Outcomes[i] = AdvanceOne(animators[i]);
        }

        private Advance AdvanceOne(Animator? animator)
        {
            if (animator is null || !animator.IsLive || animator.Controller is null) return Advance.Skipped;
            if (animator.Transform.Parent is not null) return Advance.Serial;
            return animator.AdvanceQuietly(DeltaOf(animator)) ? Advance.Done : Advance.Held;
        }
    }
}
