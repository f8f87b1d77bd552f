using System.Numerics;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Game.Tests.Scenes.Crowd;

public class CrowdDemoTests
{
    [Fact]
    public void Clicking_a_citizen_marks_it_and_the_panel_follows_its_thinking_frame_by_frame()
    {
        ShippedContent.Register();
        EngineRandom.SetSeed(5);
        var world = new World();
        world.Scenes.Register(CrowdDemoScene.Definition);
        world.Scenes.LoadNow(CrowdDemoScene.BuildIndex);
        var driver = new HeadlessDriver(world);
        driver.RunFor(CitizenReadout.FirstPickAfter + 2f);
        var inspector = world.FindFirst<CitizenReadout>()!;
        var camera = CameraView.Main(world)!;
        var firstPick = inspector.Selected;
        Assert.NotNull(firstPick);

        var shown = CitizenFactory.listaGajos.Where(CitizenFactory.isPresent).Select(c => c!)
            .Where(c => c.World == world && c != firstPick && camera.WorldToScreen(c.Transform.Position).Z > 0f)
            .Select(c => (Citizen: c, Screen: camera.WorldToScreen(c.Transform.Position + Vector3.UnitY)))
            .First(s => s.Screen.X is > 0f and < 1280f && s.Screen.Y is > 0f and < 720f);
        var point = new Vector2(shown.Screen.X, shown.Screen.Y);
        world.Input.FeedFinger(0, point, down: true);
        driver.Frame();
        world.Input.FeedFinger(0, point, down: false);
        driver.Frame();

        Assert.Same(shown.Citizen, inspector.Selected);
        Assert.True(inspector.Marker.Visible);
        Assert.True(Vector3.Distance(inspector.Marker.Transform.Position, shown.Citizen.Transform.Position) < 3f);
        Assert.StartsWith($"Citizen {shown.Citizen.id}: ", inspector.Panel.Text);
        Assert.Contains(shown.Citizen.behavior!.showSensors().Trim().Split(' ')[0], inspector.Panel.Text);

        var before = inspector.Panel.Text;
        Assert.True(driver.RunUntil(() => inspector.Panel.Text != before, 1800), "the panel follows the citizen as it changes");
        Assert.Equal(CitizenReadout.Describe(shown.Citizen), inspector.Panel.Text);
    }

    [Fact]
    public void A_click_on_empty_ground_keeps_the_citizen_being_watched()
    {
        ShippedContent.Register();
        var world = new World();
        world.Scenes.Register(CrowdDemoScene.Definition);
        world.Scenes.LoadNow(CrowdDemoScene.BuildIndex);
        var driver = new HeadlessDriver(world);
        driver.RunFor(CitizenReadout.FirstPickAfter + 1f);
        var inspector = world.FindFirst<CitizenReadout>()!;
        var watched = inspector.Selected;

        // The sky above the city: no citizen there.
        world.Input.FeedFinger(0, new Vector2(640f, 715f), down: true);
        driver.Frame();

        Assert.NotNull(watched);
        Assert.Same(watched, inspector.Selected);
    }
}
