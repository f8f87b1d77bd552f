/*
 * Builds the city stage in a given world, stands a camera at the stage's first player place and
 * scatters walkers over the part of the streets that camera sees. Build does all the setting up
 * and hands camera and walkers to the instance, which can later count the walkers still on screen.
 * Places, templates and headings are drawn from EngineRandom, so seed it before Build to get the
 * same figures again.
 */
using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Content;
using Orrinth.Game.Scenes.Demos;
using Orrinth.Game.Scenes.Mission;

namespace Orrinth.Desktop.Benches;

/// <summary>
/// The mission's city as the first level sees it from the player's rooftop place, unscoped, with figures
/// walking where the view falls on the streets: what the draw bench times.
/// </summary>
internal sealed class MissionView(CameraView camera, IReadOnlyList<DemoWalker> walkers)
{
    public CameraView Camera => camera;

    private const float AreaHalfSize = 90f;
    private const int TriesPerFigure = 50;

    public static MissionView Build(World world, int figures)
    {
        CharacterTemplates.Register();
        var content = LevelContent.Default;
        var stage = MissionStage.Build(world, content);
        var place = stage.PlayerPos[0];
        var camera = world.CreateObject("Main Camera").Attach<CameraView>();
        camera.Transform.Position = place.Position;
        camera.Transform.Rotation = place.Rotation;
        var mesh = stage.City.Mesh;
        var square = MissionStage.SquareOf(stage.City, content.LevelAt(0));
        // The corners keep world Z in their Y; they bound both the starting places drawn below and
        // the walkers' area.
        var min = new Vector2(square.X - AreaHalfSize, square.Z - AreaHalfSize);
        var max = new Vector2(square.X + AreaHalfSize, square.Z + AreaHalfSize);
        var templates = CharacterTemplates.AdultPaths.Concat(CharacterTemplates.ChildPaths).ToArray();
        var walkers = new List<DemoWalker>();
        // A try is lost when no mesh point is found or the camera does not see it, so the tries
        // are capped: 10 figures get at most 500. If the cap comes first, fewer walkers exist than
        // were asked for.
        for (var tries = 0; walkers.Count < figures && tries < figures * TriesPerFigure; tries++)
        {
            var start = mesh.NearestPoint(new Vector3(EngineRandom.Range(min.X, max.X), 0f, EngineRandom.Range(min.Y, max.Y)), 30f);
            if (!start.Found || !OnScreen(camera, start.Position)) continue;
            var template = Resources.Load<Template>(templates[EngineRandom.Range(0, templates.Length)])!;
            var walker = world.Instantiate(template, start.Position, Angles.FromYawDegrees(EngineRandom.Range(0f, 360f))).Attach<DemoWalker>();
            walker.Mesh = mesh;
            walker.AreaMin = min;
            walker.AreaMax = max;
            walkers.Add(walker);
        }
        return new MissionView(camera, walkers);
    }

    /// <summary>Figures whose feet the camera puts on screen now.</summary>
    public int InSight() => walkers.Count(w => OnScreen(camera, w.Transform.Position));

    private static bool OnScreen(CameraView camera, Vector3 point)
    {
        var p = camera.WorldToScreen(point);
        var screen = camera.World.Screen;
        // Only depth and the picture's edges are tested, so a point hidden behind a building still
        // counts.
        return p.Z > camera.Near && p.X >= 0f && p.X <= screen.Width && p.Y >= 0f && p.Y <= screen.Height;
    }
}
