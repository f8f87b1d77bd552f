using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Animation;

public sealed partial class AnimatorSystem
{
    private sealed class PoseJob(List<Animator> animators) : IRangeJob
    {
        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                animators[i].ShowPose();
                animators[i].PrepareMoves();
            }
        }
    }

    private enum Advance : byte
    {
        Skipped,
        Done,
        /// <summary>Stopped short of a hook; the main thread finishes it and then poses it.</summary>
        Held,
        /// <summary>Under a parent, whose pose its own reads would bring up to date: advanced on the main thread.</summary>
        Serial,
    }

    /// <summary>Advances every animator as far as no hook is called, and poses those it took all the way and prepares their moves.</summary>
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
            if (!animator.AdvanceQuietly(DeltaOf(animator))) return Advance.Held;
            animator.ShowPose();
            animator.PrepareMoves();
            return Advance.Done;
        }
    }
}
