using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Animation;

public sealed partial class AnimatorSystem
{
    private enum Advance : byte
    {
        Skipped,
        Done,
        /// <summary>Stopped short of a hook; the main thread finishes it and then poses it.</summary>
        Held,
        /// <summary>Under a parent, whose pose its own reads would bring up to date: advanced on the main thread.</summary>
        Serial,
    }

    /// <summary>
    /// Advances every animator as far as no hook is called; those it took all the way are posed, their moves
    /// prepared, and asked whether they move alone.
    /// </summary>
    private sealed class AdvanceJob(List<Animator?> animators) : IRangeJob
    {
        private float _gameDelta;
        private float _realDelta;
        private bool _askAlone;

        public Advance[] Outcomes { get; private set; } = [];

        /// <summary>For each animator advanced all the way, whether it moves alone; asked only when the moves may be made together.</summary>
        public bool[] Alone { get; private set; } = [];

        public void Prepare(int count, float gameDelta, float realDelta, bool askAlone)
        {
            if (Outcomes.Length < count)
            {
                Outcomes = new Advance[Math.Max(count, 2 * Outcomes.Length)];
                Alone = new bool[Outcomes.Length];
            }
            _gameDelta = gameDelta;
            _realDelta = realDelta;
            _askAlone = askAlone;
        }

        public float DeltaOf(Animator animator) => animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? _realDelta : _gameDelta;

        public void Run(int from, int to)
        {
            for (var i = from; i < to; i++) Outcomes[i] = AdvanceOne(animators[i], i);
        }

        private Advance AdvanceOne(Animator? animator, int i)
        {
            if (animator is null || !animator.IsLive || animator.Controller is null) return Advance.Skipped;
            if (animator.Transform.Parent is not null) return Advance.Serial;
            if (!animator.AdvanceQuietly(DeltaOf(animator))) return Advance.Held;
            animator.ShowPose();
            animator.PrepareMoves();
            if (_askAlone) Alone[i] = animator.MovesAlone();
            return Advance.Done;
        }
    }

    /// <summary>
    /// After the hooks: poses the animators finished on the main thread and prepares their moves, and asks every
    /// animator stepped whether it moves alone, since a hook may have changed any character.
    /// </summary>
    private sealed class FinishJob(List<Animator> stepped, List<bool> finishedLate) : IRangeJob
    {
        private bool _askAlone;
        private bool[] _alone = [];

        /// <summary>Whether every animator stepped moves alone; false without asking when <paramref name="askAlone"/> is.</summary>
        public bool Run(bool askAlone)
        {
            _askAlone = askAlone;
            if (_alone.Length < stepped.Count) _alone = new bool[Math.Max(stepped.Count, 2 * _alone.Length)];
            RunHolding(this, stepped.Count);
            if (!askAlone) return false;
            for (var k = 0; k < stepped.Count; k++)
                if (!_alone[k]) return false;
            return true;
        }

        public void Run(int from, int to)
        {
            for (var k = from; k < to; k++)
            {
                var animator = stepped[k];
                if (finishedLate[k])
                {
                    animator.ShowPose();
                    animator.PrepareMoves();
                }
                if (_askAlone) _alone[k] = animator.MovesAlone();
            }
        }
    }

    /// <summary>The frame's moves when each keeps to its own character, so that none sees another's.</summary>
    private sealed class MoveJob(List<Animator> stepped) : IRangeJob
    {
        public void Run(int from, int to)
        {
            for (var k = from; k < to; k++) DeliverMove(stepped[k]);
        }
    }
}
