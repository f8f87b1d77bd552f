using System.Numerics;

namespace Orrinth.Engine.Walking;

public sealed partial class MeshAgent
{
    // A path whose outcome is known but whose corridor is still to be searched, and whether the planner holds the agent.
    private bool _searchPending;
    private bool _queuedForSearch;
    private int _searchFrom;
    private Vector3 _searchStart;
    private MeshPoint _searchGoal;
    private int _searchMask;
    private PathPlanner? _planner;

    /// <summary>
    /// Plans a path to <see cref="_destination"/> from where the agent stands. The outcome, the path's end and
    /// whether it has one are settled at once. When the islands already tell that the search will reach the goal
    /// and <paramref name="searchLater"/> allows, the corridor itself is searched later: by the planner, with the
    /// other agents' on the pool, or by the first read that needs it, from what was asked now. A path asked for
    /// again before then is never searched.
    /// </summary>
    private void RequestPath(bool searchLater)
    {
        ForgetPath();
        if (!EnsurePlaced())
        {
            _status = PathStatus.StartOffMesh;
            return;
        }
        _status = _mesh!.AimPath(_polygon, _destination, AreaMask, DestinationReach, out var goal);
        _pathEnd = goal.Position;
        _hasPath = _status == PathStatus.Complete;
        if (!_hasPath) return;
        (_searchFrom, _searchStart, _searchGoal, _searchMask) = (_polygon, _position, goal, AreaMask);
        if (searchLater && WalkableMesh.SearchSureToReach(_searchMask)) QueueSearch();
        else SearchCorridor();
    }

    private void QueueSearch()
    {
        _searchPending = true;
        if (_queuedForSearch) return;
        _queuedForSearch = true;
        (_planner ??= World.GetOrAddSystem<PathPlanner>()).Queue(this);
    }

    /// <summary>The planner's turn: searches the corridor if it is still wanted; agents on several threads may search at once.</summary>
    internal void SearchQueued()
    {
        _queuedForSearch = false;
        SearchIfPending();
    }

    private void SearchIfPending()
    {
        if (!_searchPending) return;
        _searchPending = false;
        SearchCorridor();
    }

    /// <summary>Searches the corridor asked for; its outcome stands, should it ever differ from what the islands told.</summary>
    private void SearchCorridor()
    {
        _status = _mesh!.SearchCorridor(_searchFrom, _searchStart, _searchGoal, _searchMask, _corridor);
        _hasPath = _status == PathStatus.Complete;
    }
}
