using System.Numerics;
using Orrinth.Engine.City;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Content;
using Orrinth.Game.Scenes.Start;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>
/// The world of a mission: the city with a street to stand on, every level's rooftop places for the player and
/// the sniper figure, and the night scenery that only night levels switch on.
/// </summary>
public sealed record MissionStage(CityScene City, List<Transform> PlayerPos, List<Transform> SniperManPos, SceneObject NightCity, SceneObject NightThing)
{
    private const float EyeHeight = 1.7f;

    // Rooftop places sit back from the edge; the player leans out over it so the roof does not hide the street.
    private const float LeanOut = 1.4f;
    private static readonly Rgba LitWindow = new(255, 214, 120);
    private static readonly Rgba LampGlow = new(255, 236, 170, 120);

    public static MissionStage Build(World world, LevelContent content)
    {
        var city = CityBuilder.Build(world, CityLayout.Generate(content.City.Seed, content.City.Size));
        var street = world.CreateObject("Street Collider");
        street.Transform.Position = new Vector3(0f, -0.5f, 0f);
        street.Attach<BoxShape>().Size = new Vector3(content.City.Size + 100f, 1f, content.City.Size + 100f);

        var places = world.CreateObject("Level Places");
        var playerPos = new List<Transform>();
        var sniperManPos = new List<Transform>();
        for (var i = 0; i < content.Levels.Count; i++)
        {
            var level = content.Levels[i];
            var vantage = VantageOf(city, level);
            var ahead = Vector3.Normalize(vantage.LookDirection with { Y = 0f });
            var player = world.CreateObject($"PlayerPos {i}", places).Transform;
            player.Position = vantage.Position + ahead * LeanOut;
            player.Rotation = Angles.LookRotation(vantage.LookDirection, Vector3.UnitY);
            var yaw = Angles.FromYawDegrees(Angles.ToEulerDegrees(player.Rotation).Y);
            var sniper = world.CreateObject($"SniperManPos {i}", places).Transform;
            sniper.Position = player.Position - new Vector3(0f, EyeHeight, 0f) + Vector3.Transform(level.SniperBeside, yaw);
            sniper.Rotation = yaw;
            playerPos.Add(player);
            sniperManPos.Add(sniper);
        }
        return new MissionStage(city, playerPos, sniperManPos, NightWindows(world, city), LampGlows(world, city));
    }

    public static VantagePoint VantageOf(CityScene city, LevelEntry level)
    {
        var points = city.Layout.VantagePoints;
        return points[level.Vantage % points.Count];
    }

    /// <summary>The middle of the square the level's rooftop looks over, where its crowd walks.</summary>
    public static Vector3 SquareOf(CityScene city, LevelEntry level) => city.Layout.Squares[VantageOf(city, level).Square].Area.Centre;

    private static SceneObject NightWindows(World world, CityScene city)
    {
        var group = world.CreateObject("Night City");
        // A fixed seed: which windows are lit is scenery and must not change between runs.
        var random = new SeededRandom(31);
        foreach (var building in city.Layout.Buildings)
        {
            var f = building.Footprint;
            for (var floor = 3f; floor < building.Height - 1f; floor += 3.2f)
            {
                if (random.Value < 0.55) continue;
                var x = f.MinX + 1f + random.Value * (f.Width - 2f);
                var side = random.Range(0, 2) == 0 ? f.MinZ - 0.05f : f.MaxZ + 0.05f;
                CityBackdrop.Shape(world, group, "Lit Window", ShapeKind.Box, new Vector3(x, floor, side), new Vector3(1.4f, 1.2f, 0.1f), LitWindow);
            }
        }
        group.SetActive(false);
        return group;
    }

    private static SceneObject LampGlows(World world, CityScene city)
    {
        var group = world.CreateObject("Night Lamps");
        foreach (var lamp in city.Layout.Lamps)
            CityBackdrop.Shape(world, group, "Lamp Glow", ShapeKind.Sphere, lamp + new Vector3(0f, 4.6f, 0f), new Vector3(1.3f), LampGlow);
        group.SetActive(false);
        return group;
    }
}
