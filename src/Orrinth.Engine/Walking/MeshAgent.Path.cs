using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Walking;

public sealed partial class MeshAgent
{
    // The polygons of the path; those before _walked are behind the agent. Walked ones are skipped rather
    // than removed, so that leaving a polygon does not move the whole rest of the corridor.
    private readonly List<int> _corridor = [];
    private int _walked;
    private readonly List<Vector3> _corners = [];
    private Vector3 _destination;
    private Vector3 _pathEnd;
    private PathStatus _status = PathStatus.None;
    private bool _hasPath;
    private bool _cornersFresh;
    private int _cornersAheadFrom = -1;
    private bool _planWhenLive;
    private float _remaining;

    /// <summary>
    /// Where the agent is going: the mesh point its path ends at, or, without a path, the point last asked for
    /// (zero before any). Writing it plans a path at once; a disabled agent ignores the write. One written
    /// while its object is still being built is planned as soon as the agent comes to life.
    /// </summary>
    public Vector3 Destination
    {
        get => _hasPath ? _pathEnd : _destination;
        set
        {
            if (!IsLive && !(Enabled && !Created && !IsDestroyed)) return;
            _destination = value;
            if (IsLive) RequestPath(searchLater: !ReferencePaths.Enabled);
            else _planWhenLive = true;
        }
    }

    public bool HasPath => _hasPath;

    /// <summary>How the last path request ended; a failed one leaves the agent without a path.</summary>
    public PathStatus PathStatus => _status;

    /// <summary>Length of the rest of the path from the agent's simulated position; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            RefreshCorners();
            return _hasPath ? _remaining : 0f;
        }
    }

    /// <summary>The next corner the agent walks to; its own position without a path.</summary>
    public Vector3 SteeringTarget
    {
        get
        {
            RefreshCorners();
            return _corners.Count > 1 ? _corners[1] : SimulatedPosition;
        }
    }

    /// <summary>The rest of the path: the agent's position, the corners ahead and the destination.</summary>
    public IReadOnlyList<Vector3> PathCorners
    {
        get
        {
            RefreshCorners();
            return _corners;
        }
    }

    private void ForgetPath()
    {
        _searchPending = false;
        _corridor.Clear();
        _walked = 0;
        _corners.Clear();
        _hasPath = false;
        CornersMoved();
        _remaining = 0f;
    }

    private void CornersMoved()
    {
        _cornersFresh = false;
        _cornersAheadFrom = -1;
    }

    /// <summary>
    /// Works out the corners the next read will ask for, of an agent standing in its corridor, while nothing
    /// else moves it. The read takes them only if the agent has not moved since, and drops the walked polygons
    /// then, as it would have: trimming the corridor now could lose polygons that a step back would find again.
    /// </summary>
    internal void PrepareCorners()
    {
        SearchIfPending();
        if (_cornersFresh || _cornersAheadFrom >= 0 || !_hasPath || ReferencePaths.Enabled) return;
        var at = CorridorIndexOf(_polygon);
        if (at < 0) return;
        PullCorners(at);
        _cornersAheadFrom = at;
    }

    private void RefreshCorners()
    {
        SearchIfPending();
        if (_cornersFresh && !ReferencePaths.Enabled) return;
        var placed = _hasPath && EnsurePlaced();
        if (placed && _cornersAheadFrom >= 0)
        {
            TakeCornersAhead();
            return;
        }
        if (placed) FollowCorridor();
        _corners.Clear();
        _remaining = 0f;
        if (_hasPath) PullCorners(0);
        _cornersFresh = true;
    }

    private void TakeCornersAhead()
    {
        _walked += _cornersAheadFrom;
        _cornersAheadFrom = -1;
        _cornersFresh = true;
    }

    private void PullCorners(int first)
    {
        _remaining = 0f;
        _mesh!.PullCorners(_corridor, _walked + first, _position, _pathEnd, _corners);
        for (var i = 1; i < _corners.Count; i++) _remaining += Vector3.Distance(_corners[i - 1], _corners[i]);
    }

    /// <summary>Passes over the polygons already walked; a step sideways into a polygon next to the corridor joins it.</summary>
    private void FollowCorridor()
    {
        var at = CorridorIndexOf(_polygon);
        if (at >= 0)
        {
            _walked += at;
            return;
        }
        if (Touches(_polygon, _corridor[_walked])) StepBeside();
        else if (CorridorLength > 1 && Touches(_polygon, _corridor[_walked + 1])) _corridor[_walked] = _polygon;
        else if (AutoReplan) RequestPath(searchLater: false);
    }

    /// <summary>Puts the agent's polygon, next to the corridor's first, in front of it.</summary>
    private void StepBeside()
    {
        if (_walked == 0) _corridor.Insert(0, _polygon);
        else _corridor[--_walked] = _polygon;
    }

    /// <summary>Whether the corridor has neither the agent's polygon nor one next to its start, so following it plans anew.</summary>
    private bool LeftCorridor() =>
        CorridorIndexOf(_polygon) < 0 && !Touches(_polygon, _corridor[_walked]) && !(CorridorLength > 1 && Touches(_polygon, _corridor[_walked + 1]));

    private int CorridorLength => _corridor.Count - _walked;

    /// <summary>Where the polygon lies in the corridor ahead, counted from its first polygon; -1 if not in it.</summary>
    private int CorridorIndexOf(int polygon)
    {
        var at = _corridor.IndexOf(polygon, _walked);
        return at < 0 ? -1 : at - _walked;
    }

    private bool Touches(int polygon, int other)
    {
        var poly = _mesh!.Polygons[polygon];
        for (var e = 0; e < poly.VertexCount; e++)
            if (poly.Neighbour(e) == other) return true;
        return false;
    }
}
