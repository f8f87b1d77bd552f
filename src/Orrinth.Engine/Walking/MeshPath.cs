using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>The answer to a path query: its status and, when complete, the corners from start to destination.</summary>
public sealed class MeshPath
{
    internal MeshPath(PathStatus status, List<Vector3> corners, List<int> polygons)
    {
        Status = status;
        Corners = corners;
        Polygons = polygons;
        for (var i = 1; i < corners.Count; i++) Length += Vector3.Distance(corners[i - 1], corners[i]);
    }

    public PathStatus Status { get; }
    public bool Found => Status == PathStatus.Complete;

    /// <summary>The start, every turn, and the destination, each on the mesh; empty when there is no path.</summary>
    public IReadOnlyList<Vector3> Corners { get; }

    /// <summary>The polygons the path crosses, in order.</summary>
    public IReadOnlyList<int> Polygons { get; }

    public float Length { get; }

    internal static MeshPath Failed(PathStatus status) => new(status, [], []);
}
