/*
 * Checks the crowd demo's keys for pausing, stepping, following the watched citizen and swapping
 * the card for raw text. Each test loads the demo on a fixed seed, presses keys through Press, and
 * compares the clock, the citizens, the camera or the inspector before and after. Press itself
 * runs two frames, so a reading taken after it already includes them. Positions turns the crowd's
 * state into one string, so that two moments can be compared for equality.
 */
using System.Numerics;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Input;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Game.Tests.Scenes.Crowd;

public class CrowdDemoKeysTests : CrowdDemoFixture
{
    [Fact]
    public void Pause_stops_the_crowd_and_its_clock_a_step_runs_one_frame_and_pause_again_resumes()
    {
        var (world, driver) = Demo(seed: 5);
        // Goes a second past the first pick, so that the inspector has a citizen to show.
        driver.RunFor(CitizenReadout.FirstPickAfter + 1f);
        var inspector = world.FindFirst<CitizenSheet>()!;

        Press(world, driver, CrowdDemoKeys.Pause);
        // Read after the press, once the pause has taken hold, so the thirty frames below must add
        // nothing.
        var pausedAt = world.Clock.Time;
        var where = Positions(world);
        driver.Frames(30);

        Assert.Equal(pausedAt, world.Clock.Time);
        Assert.Equal(where, Positions(world));
        Assert.Equal($"Simulated time {CitizenReadout.SimulatedTime(pausedAt)}  PAUSED", inspector.Time.Text);

        Press(world, driver, CrowdDemoKeys.Step);
        driver.Frames(10);
        // Twelve frames were driven, two in Press and ten after it, yet the clock moved by one.
        Assert.Equal(pausedAt + driver.FrameTime, world.Clock.Time, 1e-4f);
        Assert.NotEqual(where, Positions(world));
        Assert.EndsWith("PAUSED", inspector.Time.Text);

        Press(world, driver, CrowdDemoKeys.Pause);
        driver.Frames(10);
        // Ten frames ran after the press; asking for more than five leaves room for when the
        // resume takes hold.
        Assert.True(world.Clock.Time > pausedAt + 5f * driver.FrameTime);
        // Exact equality also shows that the PAUSED suffix is gone.
        Assert.Equal($"Simulated time {CitizenReadout.SimulatedTime(world.Clock.Time)}", inspector.Time.Text);
    }

    [Fact]
    public void A_step_while_running_changes_nothing()
    {
        var (world, driver) = Demo(seed: 5);
        driver.RunFor(1f);
        Press(world, driver, CrowdDemoKeys.Step);
        // Taken after the press, so ten frames must add ten frame times; had the step paused the
        // crowd, the clock would fall short.
        var before = world.Clock.Time;
        driver.Frames(10);
        Assert.Equal(before + 10 * driver.FrameTime, world.Clock.Time, 1e-3f);
    }

    [Fact]
    public void Follow_keeps_the_camera_on_the_watched_citizen_as_it_walks_and_again_gives_the_square_back()
    {
        var (world, driver) = Demo(seed: 6);
        var readout = world.FindFirst<CitizenReadout>()!;
        var view = world.FindFirst<CrowdDemoView>()!;
        // Follow needs a watched citizen, so the test waits up to 600 frames for the readout to
        // pick one.
        Assert.True(driver.RunUntil(() => readout.Selected is not null, 600));

        Press(world, driver, CrowdDemoKeys.Follow);
        var followed = readout.Selected!;
        var start = followed.Transform.Position;
        // The citizen first watched is one in an encounter, which may stand a while before it walks on.
        var moved = false;
        // Stops as soon as the citizen is 3 m from its start, or after 2,400 frames. The checks
        // run in every frame, so a single slip of the camera or change of selection fails with the
        // citizen still on its way.
        for (var frame = 0; frame < 60 * 40 && !moved; frame++)
        {
            driver.Frame();
            Assert.Same(followed, readout.Selected);
            Assert.Equal(CrowdDemoView.FollowFieldOfView, view.Camera.FieldOfView);
            // The camera aims 1.2 m above the citizen's position, not at its feet.
            Assert.True(Aims(view.Camera, followed.Transform.Position + Vector3.UnitY * 1.2f), $"frame {frame}: the camera lost the citizen");
            moved = Vector3.Distance(start, followed.Transform.Position) > 3f;
        }
        Assert.True(moved, "the followed citizen walked three metres");
        // The marker is hidden while following and must return with the wide view.
        Assert.False(readout.Marker.Visible);

        Press(world, driver, CrowdDemoKeys.Follow);
        Assert.True(Aims(view.Camera, view.SquarePoint));
        Assert.Equal(CrowdDemoView.WideFieldOfView, view.Camera.FieldOfView);
        Assert.True(readout.Marker.Visible);
    }

    [Fact]
    public void Tab_swaps_the_grouped_card_for_the_raw_text_whose_time_is_the_simulated_time_and_back()
    {
        var (world, driver) = Demo(seed: 5);
        driver.RunFor(CitizenReadout.FirstPickAfter + 1f);
        var inspector = world.FindFirst<CitizenSheet>()!;

        Press(world, driver, CrowdDemoKeys.RawText);
        // Raw text and grouped card take turns, so both are checked after each press.
        Assert.True(inspector.Raw.Owner.IsActiveInHierarchy);
        Assert.False(inspector.Summary.Owner.IsActiveInHierarchy);
        var shown = inspector.Raw.Text;
        Assert.Contains($"Simulated time {CitizenReadout.SimulatedTime(world.Clock.Time)}", shown);
        Assert.DoesNotContain("Time Step", shown);
        Assert.Contains("sucessoAccaoAnterior", shown);
        // Two more seconds show that the raw text keeps up with the clock and was not written just
        // once at the swap.
        driver.RunFor(2f);
        Assert.Contains($"Simulated time {CitizenReadout.SimulatedTime(world.Clock.Time)}", inspector.Raw.Text);

        Press(world, driver, CrowdDemoKeys.RawText);
        Assert.False(inspector.Raw.Owner.IsActiveInHierarchy);
        Assert.True(inspector.Summary.Owner.IsActiveInHierarchy);
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so that each call counts as a separate
    /// press and a toggle flips once.
    /// </summary>
    private static void Press(World world, HeadlessDriver driver, InputKey key)
    {
        world.Input.FeedKey(key, down: true);
        driver.Frame();
        world.Input.FeedKey(key, down: false);
        driver.Frame();
    }

    /// <summary>Where the citizens stand, those in a link too, and how many behaviour ticks the crowd has had.</summary>
    private static string Positions(World world) => string.Join(" ", CitizenFactory.listaGajos
        .Where(c => CitizenFactory.isPresent(c) && c!.World == world)
        .Select(c => $"{c!.Transform.Position.X:R},{c.Transform.Position.Z:R},{c.behavior?.time}"));
}
