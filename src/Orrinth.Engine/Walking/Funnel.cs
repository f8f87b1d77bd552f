using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>
/// String pulling through a corridor of polygons: the funnel from the apex narrows portal by portal, and
/// when one side crosses the other, that side's end becomes a corner and the new apex.
/// </summary>
internal static class Funnel
{
    private const float SamePointSquared = 1e-6f;

    [ThreadStatic] private static List<(Vector3 Left, Vector3 Right)>? _portals;

    /// <summary>Fills <paramref name="corners"/> with start, turns and end through corridor[first..].</summary>
    public static void Pull(WalkableMesh mesh, IReadOnlyList<int> corridor, int first, Vector3 start, Vector3 end, List<Vector3> corners)
    {
        var portals = _portals ??= [];
        portals.Clear();
        portals.Add((start, start));
        for (var i = first; i + 1 < corridor.Count; i++)
            if (mesh.Portal(corridor[i], corridor[i + 1], out var left, out var right)) portals.Add((left, right));
        portals.Add((end, end));
        corners.Clear();
        corners.Add(start);
        Narrow(portals, corners);
        if (Vector3.DistanceSquared(corners[^1], end) > SamePointSquared) corners.Add(end);
    }

    private static void Narrow(List<(Vector3 Left, Vector3 Right)> portals, List<Vector3> corners)
    {
        var apex = portals[0].Left;
        var left = apex;
        var right = apex;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (var i = 1; i < portals.Count; i++)
        {
            var (newLeft, newRight) = portals[i];
            if (PlanarMath.Cross(apex, right, newRight) >= 0f)
            {
                if (Same(apex, right) || PlanarMath.Cross(apex, left, newRight) < 0f)
                {
                    right = newRight;
                    rightIndex = i;
                }
                else
                {
                    i = Turn(left, leftIndex, corners, out apex, out apexIndex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    continue;
                }
            }
            if (PlanarMath.Cross(apex, left, newLeft) <= 0f)
            {
                if (Same(apex, left) || PlanarMath.Cross(apex, right, newLeft) > 0f)
                {
                    left = newLeft;
                    leftIndex = i;
                }
                else
                {
                    i = Turn(right, rightIndex, corners, out apex, out apexIndex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                }
            }
        }
    }

    /// <summary>Makes <paramref name="corner"/> the next corner and apex; returns the index the scan resumes after.</summary>
    private static int Turn(Vector3 corner, int cornerIndex, List<Vector3> corners, out Vector3 apex, out int apexIndex)
    {
        if (Vector3.DistanceSquared(corners[^1], corner) > SamePointSquared) corners.Add(corner);
        apex = corner;
        apexIndex = cornerIndex;
        return cornerIndex;
    }

    private static bool Same(Vector3 a, Vector3 b) => PlanarMath.DistanceSquared(a, b) < SamePointSquared;
}
