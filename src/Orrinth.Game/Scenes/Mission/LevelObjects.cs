/*
 * Builds the street dressing of all levels in one go, one hidden group per level. Build spreads
 * pieces in a rough ring round the level's square, Piece puts each together from plain shapes by
 * the level's kind name, and FlagFoot finds the spot for the wind flag from the square and the
 * rooftop. One seeded random source per level runs through Build and Piece, so adding, removing or
 * reordering a draw changes everything placed after it in that level.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Content;
using Orrinth.Game.Scenes.Start;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>
/// Each level's own group of street objects round its square (stalls, parked cars, roadworks, planters or crates)
/// and a flag that shows its wind, across the square from its rooftop; all start hidden.
/// </summary>
public static class LevelObjects
{
    private const float Ring = 19f;
    /// <summary>
    /// Also sets the slot each piece gets on the circle: six pieces make slots of 60 degrees.
    /// </summary>
    private const int PerGroup = 6;

    /// <summary>Where the flag stands from the square's middle: metres beyond it, seen from the rooftop, and to the right.</summary>
    private static readonly Vector2 FlagBeyondAndRight = new(10f, 8f);

    /// <summary>
    /// The list keeps the order of content.Levels, so the group at index i belongs to level i.
    /// </summary>
    public static List<SceneObject> Build(World world, MissionStage stage, LevelContent content)
    {
        var groups = new List<SceneObject>();
        for (var i = 0; i < content.Levels.Count; i++)
        {
            var level = content.Levels[i];
            var group = world.CreateObject($"Level {i + 1} Objects");
            var centre = MissionStage.SquareOf(stage.City, level);
            // Seeded by the level, so a level's street looks the same every time it is played.
            var random = new SeededRandom(100 + i);
            for (var k = 0; k < PerGroup; k++)
            {
                // The draw shifts a piece by up to half a slot per unit, which keeps neighbours
                // apart while breaking the even spacing. For k = 2 and a draw of 0.5 the bearing
                // is 2.25 sixths of a turn, 135 degrees.
                var bearing = (k + random.Value * 0.5f) * MathF.Tau / PerGroup;
                // Bearing 0 points along +Z and a quarter turn along +X. The second draw pushes
                // the piece outward from Ring, so a draw of 0.5 puts it 20.5 from the centre.
                var at = centre + new Vector3(MathF.Sin(bearing), 0f, MathF.Cos(bearing)) * (Ring + random.Value * 3f);
                Piece(world, group, level.Objects, at, bearing, random);
            }
            WindFlag.Plant(world, group, FlagFoot(centre, MissionStage.VantageOf(stage.City, level).Position), level.Air);
            group.SetActive(false);
            groups.Add(group);
        }
        return groups;
    }

    /// <summary>
    /// Works on the ground plane: height is dropped before normalising, so the rooftop's height
    /// does not shorten the offsets and the foot keeps the centre's height. The vantage must not
    /// lie straight above the centre, as no direction would be left. Looking along +Z, away is (0,
    /// 0, 1) and right is (1, 0, 0), so the flag stands at the centre plus (8, 0, 10).
    /// </summary>
    private static Vector3 FlagFoot(Vector3 centre, Vector3 vantage)
    {
        var away = Vector3.Normalize((centre - vantage) with { Y = 0f });
        var right = new Vector3(away.Z, 0f, -away.X);
        return centre + away * FlagBeyondAndRight.X + right * FlagBeyondAndRight.Y;
    }

    private static void Piece(World world, SceneObject group, string kind, Vector3 at, float bearing, SeededRandom random)
    {
        var holder = world.CreateObject(kind, group);
        holder.Transform.Position = at;
        holder.Transform.Rotation = Angles.FromYawDegrees(bearing * Angles.Rad2Deg);
        // Drawn for every kind, though only the market roof and the car body use it, so the number
        // of draws per piece does not depend on the kind.
        var tint = new Rgba((byte)random.Range(60, 230), (byte)random.Range(60, 230), (byte)random.Range(60, 230));
        switch (kind)
        {
            case "market":
                Part(world, holder, ShapeKind.Box, new Vector3(0f, 0.5f, 0f), new Vector3(2.4f, 1f, 1.2f), new Rgba(120, 90, 60));
                Part(world, holder, ShapeKind.Box, new Vector3(0f, 2.3f, 0f), new Vector3(2.8f, 0.12f, 1.8f), tint);
                Part(world, holder, ShapeKind.Cylinder, new Vector3(-1.3f, 1.2f, 0f), new Vector3(0.08f, 1.2f, 0.08f), Rgba.Grey);
                Part(world, holder, ShapeKind.Cylinder, new Vector3(1.3f, 1.2f, 0f), new Vector3(0.08f, 1.2f, 0.08f), Rgba.Grey);
                break;
            case "cars":
                Part(world, holder, ShapeKind.Box, new Vector3(0f, 0.55f, 0f), new Vector3(1.8f, 0.8f, 4.2f), tint);
                Part(world, holder, ShapeKind.Box, new Vector3(0f, 1.2f, -0.2f), new Vector3(1.6f, 0.6f, 2.2f), new Rgba(40, 50, 60));
                break;
            case "roadworks":
                Part(world, holder, ShapeKind.Box, new Vector3(0f, 0.5f, 0f), new Vector3(2.5f, 0.25f, 0.2f), new Rgba(230, 90, 30));
                Part(world, holder, ShapeKind.Box, new Vector3(0f, 0.9f, 0f), new Vector3(2.5f, 0.25f, 0.2f), Rgba.White);
                Part(world, holder, ShapeKind.Cylinder, new Vector3(1.8f, 0.35f, 0.8f), new Vector3(0.35f, 0.35f, 0.35f), new Rgba(240, 110, 20));
                break;
            case "planters":
                Part(world, holder, ShapeKind.Box, new Vector3(0f, 0.4f, 0f), new Vector3(1.6f, 0.8f, 1.6f), new Rgba(150, 140, 130));
                Part(world, holder, ShapeKind.Sphere, new Vector3(0f, 1.3f, 0f), new Vector3(1.7f, 1.4f, 1.7f), new Rgba(60, 130, 60));
                break;
            // Any kind name not matched above ends here as a stack of crates, so a misspelt name
            // in the level data still gives objects and raises no error.
            default:
                Part(world, holder, ShapeKind.Box, new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), new Rgba(150, 110, 60));
                Part(world, holder, ShapeKind.Box, new Vector3(0.9f, 0.4f, 0.2f), new Vector3(0.8f, 0.8f, 0.8f), new Rgba(130, 95, 50));
                Part(world, holder, ShapeKind.Box, new Vector3(0.3f, 1.3f, 0f), new Vector3(0.7f, 0.6f, 0.7f), new Rgba(160, 120, 70));
                break;
        }
    }

    private static void Part(World world, SceneObject holder, ShapeKind shape, Vector3 local, Vector3 size, Rgba colour) =>
        CityBackdrop.Shape(world, holder, "Part", shape, local, size, colour);
}
