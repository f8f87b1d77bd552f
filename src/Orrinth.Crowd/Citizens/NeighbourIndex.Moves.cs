using Orrinth.Crowd.Core;
using Orrinth.Engine.Core;
using Orrinth.Engine.Jobs;

namespace Orrinth.Crowd.Citizens;

public static partial class NeighbourIndex
{
    private static readonly EntryMoves _moves = new();

    /// <summary>
    /// Moves every entry of a set of cells to where its transform stands, then seals them. The first query after the
    /// crowd has walked does this for a whole city on the main thread, between behaviour ticks, so a large set is
    /// moved on the pool. A transform under a parent is moved afterwards on the calling thread: its position is worked
    /// out through the parent's, which the reading may bring up to date.
    /// </summary>
    private sealed class EntryMoves : IRangeJob
    {
        // Below this the pool's hand-out would cost more than the moves.
        private const int OnPoolFrom = 256;
        private const int PerChunk = 64;

        private CellGrid _cells = null!;
        private Transform[] _transforms = [];
        private bool[] _parentedIn = [];

        public void MoveAll(CellGrid cells, Transform[] transforms, int count)
        {
            _cells = cells;
            _transforms = transforms;
            var chunks = (count + PerChunk - 1) / PerChunk;
            if (_parentedIn.Length < chunks) _parentedIn = new bool[chunks];
            WorkerPool.Shared.For(count, PerChunk, this, onThisThread: count < OnPoolFrom);
            for (var chunk = 0; chunk < chunks; chunk++)
            {
                if (!_parentedIn[chunk]) continue;
                var to = Math.Min(count, (chunk + 1) * PerChunk);
                for (var e = chunk * PerChunk; e < to; e++)
                    if (transforms[e].Parent is not null) cells.Move(e, transforms[e].Position);
            }
            cells.Seal();
        }

        public void Run(int from, int to)
        {
            var parented = false;
            for (var e = from; e < to; e++)
            {
                var t = _transforms[e];
                if (t.Parent is null) _cells.Move(e, t.Position);
                else parented = true;
            }
            _parentedIn[from / PerChunk] = parented;
        }
    }
}
