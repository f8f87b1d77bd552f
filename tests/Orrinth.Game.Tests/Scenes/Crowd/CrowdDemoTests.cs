/*
 * Drives the seeded crowd demo without a window and checks which citizen the readout watches, what
 * its panel says of that citizen and where the camera looks. The tests run a demo for some frames,
 * feed taps at screen points, then read the readout, marker, camera and inspector back from the
 * world. Citizens come from a static registry that can hold those of other worlds, so each query
 * keeps only the present ones of the test's own world. Taps need a point in window pixels, so
 * citizens are projected through the main camera first, and the view button is found through the
 * UI system.
 */
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Game.Tests.Scenes.Crowd;

public class CrowdDemoTests : CrowdDemoFixture
{
    [Fact]
    public void Clicking_a_citizen_marks_it_and_the_panel_follows_its_thinking_frame_by_frame()
    {
        var (world, driver) = Demo(seed: 5);
        // The extra two seconds take the demo past the automatic first pick, so the tap below has
        // a selection to replace.
        driver.RunFor(CitizenReadout.FirstPickAfter + 2f);
        var readout = world.FindFirst<CitizenReadout>()!;
        var camera = CameraView.Main(world)!;
        var firstPick = readout.Selected;
        Assert.NotNull(firstPick);

        // The target has to differ from the first pick, or the tap would prove nothing. The depth
        // test comes before the window test because a point behind the camera can still project to
        // coordinates inside 1280 x 720.
        var shown = CitizenFactory.listaGajos.Where(CitizenFactory.isPresent).Select(c => c!)
            .Where(c => c.World == world && c != firstPick && camera.WorldToScreen(c.Transform.Position).Z > 0f)
            .Select(c => (Citizen: c, Screen: camera.WorldToScreen(c.Transform.Position + Vector3.UnitY)))
            .First(s => s.Screen.X is > 0f and < 1280f && s.Screen.Y is > 0f and < 720f);
        Tap(world, driver, new Vector2(shown.Screen.X, shown.Screen.Y));

        Assert.Same(shown.Citizen, readout.Selected);
        Assert.True(readout.Marker.Visible);
        Assert.True(Vector3.Distance(readout.Marker.Transform.Position, shown.Citizen.Transform.Position) < 3f);
        var inspector = readout.Inspector;
        Assert.StartsWith($"Citizen {shown.Citizen.id}: ", inspector.Summary.Text);
        // The sequences are compared item by item, so the labels must stand in the order of the
        // flags and be equal in number, with exactly the raised ones lit.
        Assert.Equal(SensorsRaised(shown.Citizen), inspector.Sensors.Select(label => label.Colour == CitizenSheet.Lit));

        var before = inspector.Summary.Text;
        Assert.True(driver.RunUntil(() => inspector.Summary.Text != before, 1800), "the inspector follows the citizen as it changes");
        // Describing the citizen afresh and finding the same text shows that the panel is up to
        // date in the very frame it changed.
        Assert.Equal(CitizenReadout.Describe(shown.Citizen), inspector.Summary.Text);
        Assert.Equal(SensorsRaised(shown.Citizen), inspector.Sensors.Select(label => label.Colour == CitizenSheet.Lit));
    }

    [Fact]
    public void A_click_on_empty_ground_keeps_the_citizen_being_watched()
    {
        var (world, driver) = Demo(seed: 7);
        driver.RunFor(CitizenReadout.FirstPickAfter + 1f);
        var readout = world.FindFirst<CitizenReadout>()!;
        var watched = readout.Selected;

        // The top of the view, over the rooftops: no citizen there.
        world.Input.FeedFinger(0, new Vector2(640f, 715f), down: true);
        driver.Frame();

        Assert.NotNull(watched);
        Assert.Same(watched, readout.Selected);
    }
    [Fact]
    public void Until_a_click_every_citizen_watched_is_in_sight_and_one_face_to_face_with_its_partner_is_preferred()
    {
        var (world, driver) = Demo(seed: 5);
        // At a thirtieth of a second a frame, the 30 * 30 frames of the loop cover thirty
        // simulated seconds.
        driver.FrameTime = 1f / 30f;
        var readout = world.FindFirst<CitizenReadout>()!;
        var camera = CameraView.Main(world)!;
        GajoCitizen? last = null;
        var choices = 0;
        var framesWatchingFacing = 0;
        // What the last two frames ended with: the pairs face to face in sight, and whether the watched one was.
        HashSet<GajoCitizen> facingBefore = [], facingTwoBefore = [];
        // Both start as true, so the check below cannot fail before two whole frames have been
        // recorded.
        bool watchedWasFacing = true, watchedWasFacingTwoBefore = true;

        for (var frame = 0; frame < 30 * 30; frame++)
        {
            driver.Frame();
            // A pair face to face and in sight through whole frames, while the watched citizen was not, was there
            // to be chosen. The choice is made before the frame moves anyone, so the pair chosen may end its
            // encounter in the very frame it is chosen; two frames of lag are allowed.
            var facing = CitizenFactory.listaGajos.Where(c => CitizenFactory.isPresent(c) && c!.World == world && FaceToFace(c)
                && CitizenPicker.InSight(camera, c, readout.Covered)).Select(c => c!).ToHashSet();
            var watchedFacing = FaceToFace(readout.Selected);
            var unwatched = !watchedWasFacingTwoBefore && !watchedWasFacing && !watchedFacing;
            // Fails only when one citizen was face to face in sight at the end of three frames
            // running and the watched one at none of them. With such a pair at frames 10, 11 and
            // 12, the failure comes at frame 12. The history is shifted after this check, the
            // older entry taking the newer one's value.
            Assert.False(unwatched && facing.Overlaps(facingBefore.Intersect(facingTwoBefore)), $"frame {frame}: a pair face to face is in sight but not watched");
            (facingTwoBefore, watchedWasFacingTwoBefore) = (facingBefore, watchedWasFacing);
            (facingBefore, watchedWasFacing) = (facing, watchedFacing);
            if (watchedFacing) framesWatchingFacing++;
            // Sight is checked only in the frame the choice changes, so a citizen that walks out
            // of view while watched does not fail the test.
            if (readout.Selected is not { } chosen || chosen == last) continue;
            last = chosen;
            choices++;
            Assert.True(CitizenPicker.InSight(camera, chosen, readout.Covered), $"citizen {chosen.id} is watched out of sight");
        }

        // At least two choices are needed, as a watch that never moved would pass the sight check
        // with a single one.
        Assert.True(choices > 1, "the watch moves on when an encounter ends");
        Assert.True(framesWatchingFacing > 0, "a pair face to face is watched");
        Assert.True(readout.Marker.Visible);
    }

    [Fact]
    public void A_seeded_demo_built_after_an_ended_one_repeats_it_exactly()
    {
        // Runs three simulated seconds and returns the ground positions as text. The world is
        // disposed before returning, so the second call starts after the first world has ended.
        string Walk()
        {
            var (world, driver) = Demo(seed: 9);
            driver.FrameTime = 1f / 30f;
            for (var frame = 0; frame < 90; frame++) driver.Frame();
            // The R format round-trips a float, so equal text means equal positions. The
            // registry's order is part of the text too.
            var where = string.Join(" ", CitizenFactory.listaGajos.Where(c => CitizenFactory.isPresent(c) && c!.World == world)
                .Select(c => $"{c!.Transform.Position.X:R},{c.Transform.Position.Z:R}"));
            world.Dispose();
            return where;
        }

        // The citizens of the first world, were they still listed, would be met by the second one's.
        Assert.Equal(Walk(), Walk());
    }

    /// <summary>The controller's own account of its flags, in its order, less the emergency that nothing raises.</summary>
    private static IEnumerable<bool> SensorsRaised(GajoCitizen citizen) =>
        citizen.behavior!.showSensors().Split(' ', StringSplitOptions.RemoveEmptyEntries).SkipLast(1).Select(flag => flag.EndsWith("-True", StringComparison.Ordinal));

    /// <summary>
    /// Needs both a running interaction with a partner and the animation flag. A null anywhere
    /// along either chain gives false, so a missing citizen counts as not face to face.
    /// </summary>
    private static bool FaceToFace(GajoCitizen? citizen) =>
        citizen?.behavior?.Interacao is { isInteracting: true, _partner: not null } && citizen.walker?.Animacao?.Flag("frente_a_frente") == true;

    [Fact]
    public void The_view_button_narrows_onto_the_watched_citizen_then_onto_a_stall_then_widens_again()
    {
        var (world, driver) = Demo(seed: 6);
        var readout = world.FindFirst<CitizenReadout>()!;
        var view = world.FindFirst<CrowdDemoView>()!;
        var camera = view.Camera;
        Assert.True(driver.RunUntil(() => readout.Selected is not null, 600));
        Assert.Equal(CrowdDemoView.WideFieldOfView, camera.FieldOfView);

        // The first press comes while the citizen is still the automatic choice. The ten seconds
        // after it show that the scope holds on to that citizen instead of moving to another.
        Press(world, driver);
        var watched = readout.Selected!;
        driver.RunFor(10f);

        Assert.Equal(CrowdDemoView.Sight.Watched, view.Current);
        Assert.Same(watched, readout.Selected);
        Assert.Equal(CrowdDemoView.ScopeFieldOfView, camera.FieldOfView);
        // The aim point is 1.2 units above the citizen's position, taken after the run, so a
        // camera left at the old spot would miss it.
        Assert.True(Aims(camera, watched.Transform.Position + Vector3.UnitY * 1.2f), "the scope follows the watched citizen");
        Assert.False(readout.Marker.Visible);

        // No time is run between this press and the checks, so the view has to be turned by the
        // time the tap returns.
        Press(world, driver);
        Assert.True(Aims(camera, view.StallPoint + Vector3.UnitY * 1.2f));
        Assert.Equal(CrowdDemoView.ScopeFieldOfView, camera.FieldOfView);

        Press(world, driver);
        Assert.True(Aims(camera, view.SquarePoint));
        Assert.Equal(CrowdDemoView.WideFieldOfView, camera.FieldOfView);
        Assert.True(readout.Marker.Visible);
        Assert.Same(watched, readout.Selected);
    }

    /// <summary>
    /// Looks the button's rectangle up at each press and taps its centre. It throws if the button
    /// has no rectangle on screen.
    /// </summary>
    private static void Press(World world, HeadlessDriver driver) =>
        Tap(world, driver, world.GetSystem<UiSystem>()!.ScreenRectOf(CrowdDemoScene.ViewButton)!.Value.Centre);
}
