/*
 * Builds a generated city, sets a camera on its first vantage point and scatters walking figures
 * round the square that point overlooks. The city comes first because its layout places the camera
 * and its mesh gives the figures their starting points. The layout number is fixed, while places,
 * looks and headings are drawn from EngineRandom, which is not seeded here.
 */
using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.City;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.Scenes;

namespace Orrinth.Game.Scenes.Demos;

/// <summary>The city seen from a rooftop, with figures walking random paths through the streets around the square below.</summary>
public static class WalkersDemoScene
{
    public const int BuildIndex = 10;
    public const int Walkers = 200;
    private const float AreaHalfSize = 90f;

    public static SceneDefinition Definition { get; } = new(BuildIndex, "Walkers", Build);

    /// <summary>The scene with another number of figures, for benches of crowds of other sizes.</summary>
    public static SceneDefinition WithWalkers(int walkers) => new(BuildIndex, "Walkers", world => Build(world, walkers));

    public static void Build(World world) => Build(world, Walkers);

    public static void Build(World world, int walkers)
    {
        // Comes before the loop, which loads templates by the paths CharacterTemplates lists.
        CharacterTemplates.Register();
        var city = CityBuilder.Build(world, CityLayout.Generate(7));
        var vantage = city.Layout.VantagePoints[0];
        var square = city.Layout.Squares[vantage.Square].Area.Centre;

        var camera = world.CreateObject("Main Camera").Attach<CameraView>();
        // Standing at the parapet, so the roof under the camera does not fill the foreground.
        var towardSquare = Vector3.Normalize((square - vantage.Position) with { Y = 0f });
        // Eye height of 1.7 above the vantage point and 4 forward, on the level direction toward
        // the square.
        camera.Transform.Position = vantage.Position + new Vector3(0f, 1.7f, 0f) + towardSquare * 4f;
        camera.Transform.LookAt(square + towardSquare * 12f);
        camera.FieldOfView = 42f;
        camera.Background = new Rgba(150, 190, 228);

        // A 180 by 180 area centred on the square; the Vector2's Y holds world Z.
        var min = new Vector2(square.X - AreaHalfSize, square.Z - AreaHalfSize);
        var max = new Vector2(square.X + AreaHalfSize, square.Z + AreaHalfSize);
        var templates = CharacterTemplates.AdultPaths.Concat(CharacterTemplates.ChildPaths).ToArray();
        for (var i = 0; i < walkers; i++)
        {
            var start = city.Mesh.NearestPoint(new Vector3(EngineRandom.Range(min.X, max.X), 0f, EngineRandom.Range(min.Y, max.Y)), 30f);
            // A point with no mesh within reach is skipped and not retried, so the scene can hold
            // fewer figures than asked for.
            if (!start.Found) continue;
            var template = Resources.Load<Template>(templates[EngineRandom.Range(0, templates.Length)])!;
            var figure = world.Instantiate(template, start.Position, Angles.FromYawDegrees(EngineRandom.Range(0f, 360f)));
            var walker = figure.Attach<DemoWalker>();
            // The walker reads these three when it picks its first destination.
            walker.Mesh = city.Mesh;
            walker.AreaMin = min;
            walker.AreaMax = max;
        }
    }
}
