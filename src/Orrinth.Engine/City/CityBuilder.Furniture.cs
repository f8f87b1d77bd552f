using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.City;

/// <summary>
/// The squares' benches, planters and market stalls, the street lamps and the cars parked along the kerbs. All are
/// drawn only: they stand on ground the crowd walks, and a collider there would change every walker's way.
/// </summary>
public sealed partial class CityBuilder
{
    private const float SmallPartPixels = 1f;
    private const float ParkedShare = 0.2f;
    private static readonly Rgba Kerbstone = new(178, 174, 166);
    private static readonly Rgba BenchWood = new(128, 92, 58);
    private static readonly Rgba Iron = new(46, 48, 52);
    private static readonly Rgba PlanterStone = new(150, 140, 130);
    private static readonly Rgba Tyre = new(28, 28, 30);
    private static readonly Rgba CarGlass = new(42, 54, 66);
    private static readonly Rgba StallWood = new(120, 90, 60);
    private static readonly Rgba Canvas = new(236, 230, 214);
    private static readonly Rgba[] CarPaints = [new(170, 30, 30), new(220, 220, 216), new(30, 34, 40), new(40, 70, 140), new(150, 150, 154), new(200, 170, 60), new(60, 110, 80)];

    /// <summary>
    /// The colour each stall's goods are shown in until the game colours them by the resource its keeper trades.
    /// </summary>
    public static readonly Rgba UnknownGoods = new(200, 120, 50);

    private void BuildFurniture(SceneObject square, CitySquare layout)
    {
        var g = layout.Garden;
        var c = g.Centre;
        // A bench on each side of the garden, facing out over the square.
        Bench(square, new Vector3(c.X, 0f, g.MinZ - 1.4f), -Vector3.UnitZ);
        Bench(square, new Vector3(c.X, 0f, g.MaxZ + 1.4f), Vector3.UnitZ);
        Bench(square, new Vector3(g.MinX - 1.4f, 0f, c.Z), -Vector3.UnitX);
        Bench(square, new Vector3(g.MaxX + 1.4f, 0f, c.Z), Vector3.UnitX);
        var a = layout.Area;
        foreach (var (x, z) in new[] { (a.MinX + 3f, a.MinZ + 3f), (a.MaxX - 3f, a.MinZ + 3f), (a.MinX + 3f, a.MaxZ - 3f), (a.MaxX - 3f, a.MaxZ - 3f) })
            Planter(square, new Vector3(x, 0f, z));
        foreach (var stall in layout.Stalls) _scene.StallGoods.Add(MarketStall(square, stall));
    }

    private void Bench(SceneObject parent, Vector3 at, Vector3 facing)
    {
        var bench = Group(parent, "Bench", at);
        bench.Transform.Rotation = Angles.LookRotation(facing, Vector3.UnitY);
        Part(bench, "Seat", ShapeKind.Box, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), BenchWood);
        Part(bench, "Back", ShapeKind.Box, new Vector3(0f, 0.75f, -0.24f), new Vector3(1.8f, 0.4f, 0.06f), BenchWood);
        Small(Part(bench, "Leg", ShapeKind.Box, new Vector3(-0.75f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), Iron));
        Small(Part(bench, "Leg", ShapeKind.Box, new Vector3(0.75f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), Iron));
    }

    private void Planter(SceneObject parent, Vector3 at)
    {
        var planter = Group(parent, "Planter", at);
        Part(planter, "Tub", ShapeKind.Box, new Vector3(0f, 0.35f, 0f), new Vector3(1.4f, 0.7f, 1.4f), PlanterStone);
        Part(planter, "Shrub", ShapeKind.Sphere, new Vector3(0f, 1.05f, 0f), new Vector3(1.5f, 1.1f, 1.5f), Leaves[1]);
    }

    /// <summary>A counter behind the keeper's place under a striped awning, with goods on it; returns the goods.</summary>
    private List<ShapeRenderer> MarketStall(SceneObject parent, StallSpot spot)
    {
        // The keeper stands at the spot facing the square; the stall is at its back, nearer the square's edge.
        var at = spot.Position - spot.Facing * 1.1f;
        var stall = Group(parent, "Market stall", at);
        stall.Transform.Rotation = Angles.LookRotation(spot.Facing, Vector3.UnitY);
        Part(stall, "Counter", ShapeKind.Box, new Vector3(0f, 0.45f, 0f), new Vector3(2.4f, 0.9f, 0.8f), StallWood);
        foreach (var x in new[] { -1.15f, 1.15f })
            Small(Part(stall, "Post", ShapeKind.Box, new Vector3(x, 1.2f, -0.35f), new Vector3(0.08f, 2.4f, 0.08f), StallWood));
        var stripe = Awnings[_dressing.Range(0, Awnings.Length)];
        for (var k = 0; k < 4; k++)
        {
            var sheet = Part(stall, "Awning", ShapeKind.Box, new Vector3(-0.975f + 0.65f * k, 2.35f, 0.25f), new Vector3(0.65f, 0.05f, 1.6f), k % 2 == 0 ? stripe : Canvas);
            sheet.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f);
        }
        var goods = new List<ShapeRenderer>();
        for (var k = 0; k < 5; k++)
        {
            var heap = Part(stall, "Goods", ShapeKind.Sphere, new Vector3(-0.9f + 0.45f * k, 0.98f, 0.05f), new Vector3(0.36f, 0.2f, 0.36f), UnknownGoods);
            goods.Add(heap.Get<ShapeRenderer>()!);
        }
        return goods;
    }

    private void BuildLamps(SceneObject parent)
    {
        for (var i = 0; i < _layout.Lamps.Count; i++)
        {
            var foot = _layout.Lamps[i] with { Y = _layout.GroundHeight(_layout.Lamps[i].X, _layout.Lamps[i].Z) };
            var lamp = Group(parent, $"Lamp {i}", foot);
            lamp.Transform.Rotation = Angles.LookRotation(AwayFromWall(foot), Vector3.UnitY);
            Part(lamp, "Post", ShapeKind.Cylinder, new Vector3(0f, 2.25f, 0f), new Vector3(0.15f, 2.25f, 0.15f), LampPost);
            // One box is both the arm out over the pavement and the hood at its end.
            Part(lamp, "Head", ShapeKind.Box, new Vector3(0f, 4.5f, 0.45f), new Vector3(0.34f, 0.14f, 1f), LampPost);
            Part(lamp, "Light", ShapeKind.Sphere, new Vector3(0f, 4.4f, 0.75f), new Vector3(0.28f, 0.12f, 0.34f), LampLight);
        }
    }

    /// <summary>The way out from the facade a lamp stands against, towards the street.</summary>
    private Vector3 AwayFromWall(Vector3 foot)
    {
        var block = _layout.Blocks.Where(static b => b.Kind == BlockKind.Buildings).MinBy(b => b.Area.DistanceTo(foot.X, foot.Z))!.Area;
        var sides = new (float Distance, Vector3 Out)[]
        {
            (MathF.Abs(foot.Z - block.MinZ), -Vector3.UnitZ), (MathF.Abs(foot.Z - block.MaxZ), Vector3.UnitZ),
            (MathF.Abs(foot.X - block.MinX), -Vector3.UnitX), (MathF.Abs(foot.X - block.MaxX), Vector3.UnitX),
        };
        return sides.MinBy(static s => s.Distance).Out;
    }

    /// <summary>Cars parked along the kerb of every block, with gaps, clear of the corners.</summary>
    private void BuildParkedCars(SceneObject parent)
    {
        const float pitch = 6.5f;
        const float clearOfCorner = 7f;
        var kerbOffset = _layout.PavementWidth + 1.1f;
        foreach (var block in _layout.Blocks)
        {
            if (block.Kind != BlockKind.Buildings) continue;
            var a = block.Area;
            for (var x = a.MinX + clearOfCorner; x < a.MaxX - clearOfCorner; x += pitch)
            {
                if (_dressing.Value < ParkedShare) Car(parent, new Vector3(x, 0f, a.MinZ - kerbOffset), Vector3.UnitX);
                if (_dressing.Value < ParkedShare) Car(parent, new Vector3(x, 0f, a.MaxZ + kerbOffset), -Vector3.UnitX);
            }
            for (var z = a.MinZ + clearOfCorner; z < a.MaxZ - clearOfCorner; z += pitch)
            {
                if (_dressing.Value < ParkedShare) Car(parent, new Vector3(a.MinX - kerbOffset, 0f, z), -Vector3.UnitZ);
                if (_dressing.Value < ParkedShare) Car(parent, new Vector3(a.MaxX + kerbOffset, 0f, z), Vector3.UnitZ);
            }
        }
    }

    private void Car(SceneObject parent, Vector3 at, Vector3 facing)
    {
        var car = Group(parent, "Parked car", at);
        car.Transform.Rotation = Angles.LookRotation(facing, Vector3.UnitY);
        Part(car, "Body", ShapeKind.Box, new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 0.7f, 4.2f), CarPaints[_dressing.Range(0, CarPaints.Length)]);
        Part(car, "Cabin", ShapeKind.Box, new Vector3(0f, 1.2f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), CarGlass);
        // A pair of wheels is one dark block a little wider than the body: from the rooftops only their sides show.
        foreach (var z in new[] { 1.35f, -1.35f })
            Small(Part(car, "Wheels", ShapeKind.Box, new Vector3(0f, 0.32f, z), new Vector3(1.9f, 0.64f, 0.64f), Tyre));
    }

    /// <summary>A drawn part placed in its holder's own frame, so turning the holder turns it.</summary>
    private SceneObject Part(SceneObject holder, string name, ShapeKind kind, Vector3 local, Vector3 size, Rgba colour)
    {
        var part = Drawn(holder, name, kind, size, colour);
        part.Transform.LocalPosition = local;
        return part;
    }

    private static void Small(SceneObject part) => part.Get<ShapeRenderer>()!.SmallestOnScreen = SmallPartPixels;
}
