/*
 * Taps the demo's screen and checks when a tap becomes a test shot and how the crowd takes it.
 * Each test lets the demo settle, turns world positions into screen points through the main
 * camera, taps, and then steps frames while reading reactions, fear and the panel's text. The
 * cases complement each other: open ground strikes and frightens without killing, while citizens,
 * the button and buildings fire nothing. Checks on a tap depend on picking through the same camera
 * first, to know what lies under the point.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Game.Tests.Scenes.Crowd;

public partial class CrowdTestShotTests : CrowdDemoFixture
{
    private const int Seed = 5;
    private const int FramesASecond = 60;

    [Fact]
    public void A_click_on_open_ground_strikes_where_its_ray_meets_the_ground_and_the_crowd_near_it_reacts_within_a_second()
    {
        var (world, driver, readout) = Settled();
        var ground = OnScreen(world, readout.WatchAround);
        // Confirms that no citizen lies under the point, since a tap on one would select it and
        // fire nothing.
        Assert.Null(CitizenPicker.Pick(world, CameraView.Main(world)!.ScreenPointToRay(ground)));
        var reactions = world.FindFirst<CrowdReactions>()!;
        // Fear has to start at zero, so that what follows comes from the shot.
        Assert.Equal(0f, reactions.meanFear());
        var living = Living(world).ToList();

        Tap(world, driver, ground);
        var impact = world.FindFirst<CrowdTestShot>()!.LastImpact;
        Assert.NotNull(impact);
        Assert.True(Vector3.Distance(impact.Value, readout.WatchAround) < 0.05f, $"struck {impact}, not at {readout.WatchAround}");
        // Distances are taken after the tap, from where the citizens are once the shot has landed.
        // The list must not be empty, or the check on reactions would pass without testing anyone.
        var near = Living(world).Where(c => Vector3.Distance(c.Transform.Position, impact.Value) <= reactions.settings.impactRadius).ToList();
        Assert.NotEmpty(near);
        // These 58 further frames keep the wait within the second that the test allows.
        driver.Frames(FramesASecond - 2);

        Assert.All(near, c => Assert.NotEqual(ReactionKind.NONE, CrowdReactions.reactionOf(c)));
        // Nobody is hit: a test shot kills no one.
        Assert.All(living, c => Assert.Equal(GajoState.VIVO, c.iEstado));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Nearly_all_who_flee_or_run_for_cover_are_on_their_way_within_three_seconds(int seed)
    {
        var (world, driver) = Demo(seed);
        driver.RunFor(CitizenReadout.FirstPickAfter + 2f);
        Tap(world, driver, OnScreen(world, world.FindFirst<CitizenReadout>()!.WatchAround));
        // Holds where and when each runner first showed a flight or cover reaction. An entry is
        // never overwritten, so a later change of reaction does not restart its three seconds.
        var began = new Dictionary<GajoCitizen, (Vector3 At, int Frame)>();
        var standing = new List<int>();

        // A citizen that sets off facing away from its way, or from a standstill, once stood turning on the spot for seconds.
        for (var frame = 0; frame < 6 * FramesASecond; frame++)
        {
            driver.Frame();
            foreach (var c in Living(world))
                if (CrowdReactions.reactionOf(c) is ReactionKind.FLEE or ReactionKind.COVER && !began.ContainsKey(c)) began[c] = (c.Transform.Position, frame);
            // Each runner is judged once, exactly 180 frames after its start: one that began at
            // frame 20 is judged at frame 200. It counts as standing if it is less than 1 unit
            // from its start and still more than 1.5 from its target, so one that had only a short
            // way to go is not blamed. Those starting at frame 180 or later add to the total but
            // are not judged, as the loop ends at 359.
            foreach (var (c, start) in began)
                if (frame - start.Frame == 3 * FramesASecond && Vector3.Distance(c.Transform.Position, start.At) < 1f
                    && Vector3.Distance(c.walker!.target, c.Transform.Position) > 1.5f)
                    standing.Add(c.id);
        }

        // Too few runners would make the share below meaningless. That share uses whole-number
        // division, so ten runners allow two to be standing.
        Assert.True(began.Count >= 10, $"only {began.Count} fled or ran for cover");
        // Now and then two or three runners meet head on and jostle for a few seconds; a third or more stood before.
        Assert.True(standing.Count <= began.Count / 4, $"{standing.Count} of {began.Count} still stood short of their goal three seconds on: {string.Join(", ", standing)}");
    }

    /// <summary>Screen points are pixels from the bottom-left corner of the 1280 x 720 view.</summary>
    [Theory]
    [InlineData("a citizen")]
    [InlineData("the view button")]
    [InlineData("a rooftop above the square")]
    [InlineData("the wall of the building on the left")]
    public void A_click_anywhere_but_on_open_ground_fires_nothing(string where)
    {
        var (world, driver, readout) = Settled();
        var camera = CameraView.Main(world)!;
        // Takes a citizen well inside the view whose projected point picks that same citizen, so
        // nobody else is hit by the ray in its place. It is found for all the cases, though only
        // the first taps it.
        var citizen = Living(world).First(c => OnScreen(world, c.Transform.Position + Vector3.UnitY) is { X: > 600f and < 1200f, Y: > 50f and < 650f } p
            && CitizenPicker.Pick(world, camera.ScreenPointToRay(p)) == c);
        var point = where switch
        {
            "a citizen" => OnScreen(world, citizen.Transform.Position + Vector3.UnitY),
            "the view button" => world.GetSystem<UiSystem>()!.ScreenRectOf(CrowdDemoScene.ViewButton)!.Value.Centre,
            "a rooftop above the square" => new Vector2(640f, 715f),
            _ => new Vector2(100f, 360f),
        };

        Tap(world, driver, point);
        // A full second passes before the checks, so a reaction that began late would show as
        // well.
        driver.Frames(FramesASecond);

        Assert.Null(world.FindFirst<CrowdTestShot>()!.LastImpact);
        var reactions = world.FindFirst<CrowdReactions>()!;
        Assert.Equal(0f, reactions.meanFear());
        Assert.All(reactions.reactionCounts().Values, begun => Assert.Equal(0, begun));
        if (where == "a citizen") Assert.Same(citizen, readout.Selected);
    }

    [Fact]
    public void The_watched_citizen_stays_watched_while_it_reacts_and_the_panel_tells_its_fear_and_reaction_every_frame()
    {
        var (world, driver, readout) = Settled();
        var camera = CameraView.Main(world)!;
        var ground = OnScreen(world, readout.WatchAround);
        // Of the citizens that a tap can really pick, the one nearest the ground point is taken,
        // as it has to be frightened by the shot fired there.
        var watched = Living(world)
            .Where(c => CitizenPicker.Pick(world, camera.ScreenPointToRay(OnScreen(world, c.Transform.Position + Vector3.UnitY))) == c)
            .MinBy(c => Vector3.Distance(c.Transform.Position, readout.WatchAround))!;
        Tap(world, driver, OnScreen(world, watched.Transform.Position + Vector3.UnitY));
        // The selection has to be in place before the shot, as the loop then expects it to hold
        // through every frame.
        Assert.Same(watched, readout.Selected);
        Tap(world, driver, ground);
        Assert.NotNull(world.FindFirst<CrowdTestShot>()!.LastImpact);

        var kindsShown = new HashSet<ReactionKind>();
        var mostFear = 0f;
        for (var frame = 0; frame < 5 * FramesASecond; frame++)
        {
            driver.Frame();
            Assert.Same(watched, readout.Selected);
            var shown = FearLine().Match(readout.Inspector.Fear.Text);
            Assert.True(shown.Success, $"frame {frame}: no fear line in\n{readout.Inspector.Fear.Text}");
            var fear = CrowdReactions.fearOf(watched);
            // The panel shows two decimals, so rounding can put it off by at most 0.005: a fear of
            // 0.637 is shown as 0.64.
            Assert.Equal(fear, float.Parse(shown.Groups["level"].Value, CultureInfo.InvariantCulture), 0.005f);
            var kind = CrowdReactions.reactionOf(watched);
            Assert.Contains(shown.Groups["reaction"].Value, WordsFor(kind));
            kindsShown.Add(kind);
            mostFear = MathF.Max(mostFear, fear);
        }

        // Shows that the fear reached the level for reacting; otherwise the panel might only ever
        // have been compared while calm.
        Assert.True(mostFear >= world.FindFirst<CrowdReactions>()!.settings.reactAt, $"the watched citizen's fear rose only to {mostFear}");
        Assert.Contains(kindsShown, k => k != ReactionKind.NONE);
    }

    /// <summary>
    /// Gives the wordings that the panel may show for a reaction. Cover has two, for the run and
    /// for the stay, and either is accepted; a kind not listed has to read as calm.
    /// </summary>
    private static string[] WordsFor(ReactionKind kind) => kind switch
    {
        ReactionKind.FLEE => ["fleeing"],
        ReactionKind.COVER => ["running for cover", "in cover"],
        ReactionKind.FREEZE => ["frozen, hands up"],
        ReactionKind.GAWK => ["gawking"],
        _ => ["calm"],
    };

    /// <summary>
    /// Multiline lets the pattern match one whole line within the panel's longer text. The level is
    /// one digit, a point and two digits; the words after the colon are the reaction, up to the end
    /// of the line.
    /// </summary>
    [GeneratedRegex(@"^Fear (?<level>\d\.\d\d) \([a-z ]+\): (?<reaction>.+)$", RegexOptions.Multiline)]
    private static partial Regex FearLine();

    /// <summary>The demo once its crowd has appeared and the readout has picked a citizen for the viewer.</summary>
    private (World World, HeadlessDriver Driver, CitizenReadout Readout) Settled()
    {
        var (world, driver) = Demo(Seed);
        driver.RunFor(CitizenReadout.FirstPickAfter + 2f);
        return (world, driver, world.FindFirst<CitizenReadout>()!);
    }

    /// <summary>
    /// Drops the depth, so a point behind the camera is not told apart from one in front; callers
    /// pass points that are in view.
    /// </summary>
    private static Vector2 OnScreen(World world, Vector3 at)
    {
        var screen = CameraView.Main(world)!.WorldToScreen(at);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Presence is tested first, so an empty registry entry is dropped before its world is read.
    /// The query is lazy and reads the registry anew on each pass; callers that need a fixed group
    /// copy it to a list.
    /// </summary>
    private static IEnumerable<GajoCitizen> Living(World world) =>
        CitizenFactory.listaGajos.Where(c => CitizenFactory.isPresent(c) && c!.World == world && c.iEstado == GajoState.VIVO).Select(c => c!);
}
