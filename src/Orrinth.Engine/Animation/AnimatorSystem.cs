using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Animation;

/// <summary>
/// Advances every enabled animator once a frame, after the routines, and delivers each one's root
/// motion: to the components on the character that take the animator's move, if there are any, or
/// straight to the body when root motion is on.
/// </summary>
public sealed class AnimatorSystem : IEngineSystem
{
    private readonly List<Animator?> _animators = [];
    private int _holes;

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
        var gameDelta = world.Clock.FrameDelta;
        var realDelta = world.Clock.UnscaledDelta;
        // Moves may enable or disable animators; those added now wait for the next frame.
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator is null || !animator.IsLive || animator.Controller is null) continue;
            animator.Advance(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? realDelta : gameDelta);
            DeliverMove(animator);
        }
        if (_holes == 0) return;
        _animators.RemoveAll(static a => a is null);
        _holes = 0;
    }

    private static void DeliverMove(Animator animator)
    {
        var taken = false;
        var components = animator.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!MomentRegistry.Takes(c, Moment.AnimatorMove) || !c.IsLive) continue;
            taken = true;
            // A taker that has not had its first frame yet is not called, and the body stays put.
            if (!c.Started) continue;
            try
            {
                c.OnAnimatorMove();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"animator move of {c.GetType().Name} on {c.Owner.Name}");
            }
        }
        if (!taken && animator.ApplyRootMotion) animator.ApplyMotionToBody();
    }
}
