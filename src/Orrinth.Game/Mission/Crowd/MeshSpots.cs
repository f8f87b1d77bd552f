using System.Numerics;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Walking;

namespace Orrinth.Game.Mission.Crowd;

/// <summary>Random places on the walkable mesh.</summary>
public static class MeshSpots
{
    /// <summary>A point of the mesh within <paramref name="radius"/> of <paramref name="centre"/>, or null when none lies near.</summary>
    public static Vector3? Near(WalkableMesh mesh, Vector3 centre, float radius)
    {
        var offset = EngineRandom.InsideUnitCircle * radius;
        var point = mesh.NearestPoint(centre + new Vector3(offset.X, 0f, offset.Y), radius);
        return point.Found ? point.Position : null;
    }
}
