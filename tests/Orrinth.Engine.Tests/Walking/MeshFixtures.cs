using System.Numerics;
using Orrinth.Engine.City;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>Small meshes that show one thing each, and the shared test city.</summary>
internal static class MeshFixtures
{
    private static readonly Lazy<(CityLayout Layout, WalkableMesh Mesh)> TestCity = new(() =>
    {
        var layout = CityLayout.Generate(7);
        return (layout, CityMeshBuilder.Build(layout));
    });

    public static CityLayout CityLayout => TestCity.Value.Layout;
    public static WalkableMesh CityMesh => TestCity.Value.Mesh;

    public static Vector3[] Rect(float minX, float minZ, float maxX, float maxZ, float y = 0f) =>
        [new(minX, y, minZ), new(maxX, y, minZ), new(maxX, y, maxZ), new(minX, y, maxZ)];

    public static WalkableMesh Single(float minX, float minZ, float maxX, float maxZ) =>
        new WalkableMeshBuilder().Add(Rect(minX, minZ, maxX, maxZ)).Build();

    /// <summary>An L of two rectangles, 4 m wide, turning at the inner corner (4, 4): (0..20, 0..4) and (0..4, 4..20).</summary>
    public static WalkableMesh Elbow() =>
        new WalkableMeshBuilder().Add(Rect(0f, 0f, 20f, 4f)).Add(Rect(0f, 4f, 4f, 20f)).Build();

    /// <summary>A random point inside a random polygon, polygons weighted by area, on the mesh's surface.</summary>
    public static Vector3 RandomPointOn(WalkableMesh mesh, Random random)
    {
        while (true)
        {
            var p = mesh.Polygons[random.Next(mesh.Polygons.Count)];
            var x = p.MinX + (p.MaxX - p.MinX) * random.NextSingle();
            var z = p.MinZ + (p.MaxZ - p.MinZ) * random.NextSingle();
            var area = (p.MaxX - p.MinX) * (p.MaxZ - p.MinZ);
            if (random.NextSingle() * 4000f > area) continue;
            var located = mesh.Locate(new Vector3(x, 0f, z));
            if (located >= 0) return new Vector3(x, mesh.HeightAt(located, x, z), z);
        }
    }

    /// <summary>Points every 0.25 m along a polyline.</summary>
    public static IEnumerable<Vector3> Along(IReadOnlyList<Vector3> corners)
    {
        for (var i = 1; i < corners.Count; i++)
        {
            var steps = Math.Max(1, (int)(Vector3.Distance(corners[i - 1], corners[i]) / 0.25f));
            for (var s = 0; s <= steps; s++) yield return Vector3.Lerp(corners[i - 1], corners[i], s / (float)steps);
        }
    }
}
