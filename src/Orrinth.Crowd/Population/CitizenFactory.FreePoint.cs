using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Population;

public partial class CitizenFactory
{
    private const float MINIMUM_RANGE = 5f;
    private const int ATTEMPTS = 250;
    private const float MESH_REACH = 50f;
    /// <summary>Characters closer than this to a candidate point count as standing on it.</summary>
    private const float CROWDED_DISTANCE = 2f;
    /// <summary>A point is free while fewer characters than this stand on it.</summary>
    private const int CROWDED_COUNT = 2;

    /// <summary>A point of the walkable mesh near <paramref name="pos"/> with at most one character on it; <paramref name="pos"/> itself when none is found.</summary>
    public Vector3 v3GetValidCoordinate(Vector3 pos, float range)
    {
        var r = MathF.Max(range, MINIMUM_RANGE);
        var mesh = World.GetSystem<MeshAgentSystem>()?.Mesh;
        for (var attempt = 0; attempt < ATTEMPTS; attempt++)
        {
            var c = pos + r * EngineRandom.InsideUnitSphere;
            var q = mesh?.NearestPoint(c, MESH_REACH) ?? MeshPoint.None;
            if (q.Found && charactersNear(q.Position) < CROWDED_COUNT) return q.Position;
        }
        return pos;
    }

    private int charactersNear(Vector3 point) => NeighbourIndex.CountNear(World, point, CROWDED_DISTANCE);
}
