/*
 * Plays whole missions without a display and checks the hunt for the target by its clues: what the
 * briefing and news say, who wears nearly the target's clothes, and what the spotter, the tag and
 * the dossier show. Most tests start from InPlay, which accepts the briefing and runs the mission
 * until the clues are ready. Tests that read the briefing or change the clues beforehand build the
 * MissionRun themselves. Results are then read from the run's components, or from widgets found by
 * object name, so renaming a UI object breaks these tests.
 */
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Locomotion;
using Orrinth.Engine.Input;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.Storage;
using Orrinth.Engine.UI;
using Orrinth.Game.Content;
using Orrinth.Game.Mission;
using Orrinth.Game.Mission.Clues;
using Orrinth.Game.Options;
using Orrinth.Game.Tests.Support;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Mission.Clues;

public class HuntTests
{
    /// <summary>
    /// Handed to InPlay as its settings step; zero is the value under which the spotter tests
    /// expect the marker to start hidden.
    /// </summary>
    private static void MarkerOff(StoredSettings settings) => OptionKeys.TargetMarker.Write(settings, 0);

    /// <summary>
    /// The level is passed both as the one played and as the current one. The caller owns the
    /// returned run and must dispose it.
    /// </summary>
    private static MissionRun InPlay(int level, Action<StoredSettings>? settings = null)
    {
        var run = new MissionRun(level, currentLevel: level, settings);
        run.AcceptBriefing();
        // Clues become ready only some time after the briefing, so reading them at once would be
        // too early; the limit turns a wait without end into a failure.
        Assert.True(run.Driver.RunUntil(() => run.Get<TargetClues>().Ready, 400), "the clues were never made ready");
        return run;
    }

    [Fact]
    public void A_target_the_level_says_walks_with_a_child_has_one_following_it_and_the_news_says_so()
    {
        using var run = InPlay(3);
        var target = run.Target.Get<GajoCitizen>()!;

        // A clue counts as seen only from what the target does while frames run, so a second is
        // played before the news is read.
        run.Driver.RunFor(1f);

        Assert.Contains(run.World.FindAll<GajoFollower>(), f => f.walkingMode == GajoFollower.WalkingMode.CHILD && f._pai == target);
        // Single also holds level 3 to exactly one clue: a second one would throw here.
        Assert.True(run.Get<TargetClues>().IsSeen(run.Get<TargetClues>().Clues.Single()));
        Assert.Equal("THE TARGET IS WALKING WITH A CHILD", run.Get<TargetClues>().News!.Text);
    }

    [Fact]
    public void The_briefing_gives_the_levels_clues_after_the_clothes()
    {
        using var run = new MissionRun(10, currentLevel: 10);
        run.FinishBriefing();

        // Messages are indexed from zero, so 9 is level 10. Line breaks become spaces so that the
        // check does not depend on where the text wraps.
        var message = run.Get<ObjectiveManager>().Message[9].Replace('\n', ' ');
        Assert.EndsWith(" before the clock runs out. Word is the target walks with a child, buys at the fruit stall and never stands still.", message);
        Assert.DoesNotContain("Word is", run.Get<ObjectiveManager>().Message[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_clue_the_crowd_cannot_show_is_dropped_with_a_line_in_the_log_and_the_rest_stay()
    {
        using var run = new MissionRun(3, currentLevel: 3);
        // The clues must be replaced before the briefing is accepted, because they are made ready
        // after it. The first cannot be shown by this crowd, the second can.
        run.Get<TargetClues>().Asked = [new LevelClue(ClueKind.BuysAt, Resource: "c"), new LevelClue(ClueKind.WalksWithChild)];
        run.AcceptBriefing();
        Assert.True(run.Driver.RunUntil(() => run.Get<TargetClues>().Ready, 400));

        Assert.Equal([ClueKind.WalksWithChild], run.Get<TargetClues>().Clues.Select(c => c.Kind));
        Assert.Contains("The level's clue \"buys at the fish stall\" is dropped: no stall in the crowd sells fish.", run.Log.Entries.Select(e => e.Message));
        // The dropped clue must leave nothing behind that would still send someone to a stall.
        Assert.Empty(run.World.FindAll<StallVisit>());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(15)]
    public void Lookalikes_wear_a_targets_clothes_but_for_exactly_one_piece_and_cost_time_when_shot(int level)
    {
        using var run = InPlay(level);
        var entry = LevelContent.Default.LevelAt(level - 1);
        // Lookalikes carry no mark of their own here, so they are found by their clothes: ordinary
        // citizens exactly one piece away from some target of the level.
        var lookalikes = run.World.FindAll<Outfitter>().Where(o => o.PersonType == CharacterType.Normal && entry.Targets.Any(t => Lookalike.PiecesApart(t, o.Worn) == 1)).ToList();

        // At least, not exactly, since an ordinary passer-by may happen to be one piece away too.
        Assert.True(lookalikes.Count >= entry.Lookalikes, $"{lookalikes.Count} lookalikes walk in level {level}, not {entry.Lookalikes}");
        // Compares the outfit on record with the one read back from the clothing itself, so the
        // two cannot drift apart.
        Assert.All(lookalikes.Take(entry.Lookalikes), l => Assert.Equal(l.Worn, Outfit.WornBy(l.Get<Clothing>()!)));
        Assert.DoesNotContain(run.World.FindAll<Outfitter>(), o => o.PersonType == CharacterType.Normal && entry.Targets.Contains(o.Worn));

        var left = GameTimer.timer;
        // The hit is reported directly and no frame runs between the two readings of the timer, so
        // the whole difference is the penalty.
        run.Get<CivilianHits>().OnShotStopped(lookalikes[0].Owner);
        Assert.Equal(left - CivilianHits.PenaltySeconds, GameTimer.timer, 3);
    }

    [Fact]
    public void Every_lookalike_of_any_outfit_differs_from_it_in_one_piece_and_the_pieces_changed_take_turns()
    {
        // The second outfit's numbers, 6, 3, 5, 4 and 7, are the highest the wardrobe bounds below
        // allow, taken in another order, so simply adding one to a piece would leave the wardrobe.
        var outfits = new[] { new Outfit(0, 0, 0, 0, 0), new Outfit(6, 3, 5, 4, 7), new Outfit(1, 1, 3, 0, 2) };
        foreach (var outfit in outfits)
        {
            var looks = Enumerable.Range(0, 40).Select(i => Lookalike.Of(outfit, i)).ToList();
            Assert.All(looks, l => Assert.Equal(1, Lookalike.PiecesApart(outfit, l)));
            Assert.All(looks, l => Assert.True(l.Hat < 6 && l.Shirt < 8 && l.Pants < 7 && l.Shoes < 5 && l.Sunglasses < 4, $"{l} is not in the wardrobe"));
            // Finds the one slot in which each of the first five lookalikes differs. Five distinct
            // slots out of five mean that each piece is changed once before any is repeated.
            Assert.Equal(5, looks.Take(5).Select(l => Enumerable.Range(0, 5).First(s => Lookalike.Piece(l, (ClothingSlot)s) != Lookalike.Piece(outfit, (ClothingSlot)s))).Distinct().Count());
        }
    }

    [Fact]
    public void With_the_marker_off_the_spotter_shows_the_marker_for_five_seconds_once_and_the_no_marker_bonus_stands()
    {
        using var run = InPlay(1, MarkerOff);
        var marker = run.World.FindAll<TargetIndicator>().Single().tt!;
        Assert.False(marker.IsActiveSelf);

        run.Tap("SpotterButton");
        Assert.True(marker.IsActiveSelf);
        // The two runs bracket the end of the mark: 0.3 s before it the marker still shows, and
        // 0.4 s later, 0.1 s past it, the marker is gone.
        run.Driver.RunFor(Spotter.MarkSeconds - 0.3f);
        Assert.True(marker.IsActiveSelf);
        run.Driver.RunFor(0.4f);
        Assert.False(marker.IsActiveSelf);

        // The call is spent, so neither the button nor the key may light the marker again.
        run.Tap("SpotterButton");
        run.Driver.Tap(InputKey.Q);
        Assert.False(marker.IsActiveSelf);
        Assert.Equal("SPOTTED", run.World.FindObject("SpotterButton")!.Get<ButtonWidget>()!.Label);
        Assert.False(run.Get<MarkerBonus>().Forfeited);
    }

    [Fact]
    public void The_spotter_key_calls_it_too_and_with_the_marker_on_there_is_nothing_to_call()
    {
        // The block disposes the first mission before the second is built, so the two do not live
        // side by side.
        using (var off = InPlay(1, MarkerOff))
        {
            off.Driver.Tap(InputKey.Q);
            Assert.True(off.World.FindAll<TargetIndicator>().Single().tt!.IsActiveSelf);
        }
        using var on = InPlay(1);
        Assert.False(on.Get<Spotter>().CanCall);
        Assert.False(on.World.FindObject("SpotterButton")!.Get<ButtonWidget>()!.Interactable);
    }

    [Fact]
    public void A_tag_follows_the_citizen_under_the_crosshair_and_its_dossier_says_what_was_seen_of_it()
    {
        using var run = InPlay(3);
        var target = run.Target;
        var head = run.ClearShotAt(target);
        run.PointRifleAt(head - new Vector3(0f, 0.3f, 0f));
        run.Driver.Tap(InputKey.T);

        var tag = run.Get<CitizenTag>();
        Assert.Same(target.Owner, tag.Suspect);
        var dossier = run.World.FindObject("DossierLine")!.Get<TextWidget>()!.Text.Replace('\n', ' ');
        // The exact clothes depend on how level 3 dresses its target; changing that content or the
        // crowd's random draws changes this text.
        Assert.Equal("Suspect in a yellow beanie, a yellow tee, red shorts and red trainers. Seen: walks with a child.", dossier);

        // The rifle turned a little aside, so the suspect walks on off the crosshair but in sight.
        var rifle = run.PointRifleAt(head);
        // Aims two units to the side of the head, measured along the rifle's own right before it
        // turns.
        rifle.Transform.LookAt(head + rifle.Transform.Right * 2f);
        run.Driver.RunFor(2f);
        var camera = CameraView.Main(run.World)!;
        // The expected place is worked out afresh from where the target stands now, so a tag left
        // at its old position fails.
        var over = camera.WorldToScreen(target.Transform.Position + new Vector3(0f, CitizenTag.Height, 0f));
        var rect = run.World.GetOrAddSystem<UiSystem>().ScreenRectOf("CitizenTag")!.Value;
        Assert.Equal(over.X, rect.Centre.X, 1f);
        Assert.Equal(over.Y, rect.Y, 1f);
        // Without this distance from the screen's centre, a tag fixed to the crosshair would pass
        // the checks above as well.
        Assert.True(Vector2.Distance(new Vector2(over.X, over.Y), new Vector2(run.World.Screen.Width, run.World.Screen.Height) / 2f) > 20f, "the suspect stayed under the crosshair");
    }

    [Fact]
    public void A_passer_by_tagged_has_its_clothes_in_the_dossier_and_nothing_it_has_not_shown()
    {
        using var run = InPlay(3);
        var physics = run.World.GetSystem<PhysicsWorld>()!;
        var eye = CameraView.Main(run.World)!.Transform.Position;
        // The ray must strike this very citizen first; a wall or another person in between makes
        // it fail. The chest point is set even when the answer is false.
        bool InClearView(Outfitter o, out Vector3 chest)
        {
            chest = o.Transform.Position + new Vector3(0f, 1.2f, 0f);
            return physics.CastRay(eye, Vector3.Normalize(chest - eye), 400f, out var hit) && hit.Owner.GetInParents<Outfitter>() == o;
        }
        Outfitter? passerBy = null;
        var chest = Vector3.Zero;
        Assert.True(run.Driver.RunUntil(() =>
        {
            // FirstOrDefault stops at the first match, so chest still holds the point of the
            // citizen chosen, not of a later one.
            passerBy = run.World.FindAll<Outfitter>().FirstOrDefault(o => o.PersonType == CharacterType.Normal && o.Get<GajoCitizen>() is not null && InClearView(o, out chest));
            return passerBy is not null;
        }, 600), "no passer-by ever stood in the open");

        run.PointRifleAt(chest);
        run.Tap("TagButton");

        Assert.Same(passerBy!.Owner, run.Get<CitizenTag>().Suspect);
        var dossier = run.World.FindObject("DossierLine")!.Get<TextWidget>()!.Text.Replace('\n', ' ');
        // Which citizen is found is not known beforehand, so the expected clothes are built from
        // what it wears.
        Assert.Equal("Suspect in " + Dossier.Clothes(passerBy.Worn) + ". Nothing of the clues seen yet.", dossier);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void The_clue_controls_lie_on_the_screen_clear_of_every_other_control_and_the_lens(int width, int height)
    {
        using var run = InPlay(15);
        // Tagging the target and raising the scope bring up the dossier and the lens, which are
        // measured below.
        run.PointRifleAt(run.ClearShotAt(run.Target));
        run.Driver.Tap(InputKey.T);
        run.Tap("ScopeButton");
        run.World.Screen = new ScreenSize(width, height);
        // News and notice are switched on by hand, the news with a long line, so that they take up
        // room in the layout. The frame that follows lets the new screen size and texts take
        // effect.
        run.Get<TargetClues>().News!.Owner.SetActive(true);
        run.Get<TargetClues>().News!.Text = "THE TARGET HAS JUST BOUGHT AT THE NEWSPAPER STALL";
        run.Get<CivilianHits>().Notice!.Owner.SetActive(true);
        run.Driver.Frame();
        var ui = run.World.GetOrAddSystem<UiSystem>();
        var others = new[] { "FireButton", "ScopeButton", "BreathButton", "ZoomBar", "PauseButton", "MissionCoins", "CountdownPill", "NoticeText", "ShotReadoutsPanel" };
        var ours = new[] { "SpotterButton", "TagButton", "ClueList", "DossierLine", "ClueNews" };
        var lens = ui.ScreenRectOf("Rim")!.Value;

        foreach (var name in ours)
        {
            var rect = ui.ScreenRectOf(name)!.Value;
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"{name} runs off the {width} x {height} screen: {rect}");
            Assert.All(others, c => Assert.False(Overlap(rect, ui.ScreenRectOf(c)!.Value), $"{name} lies over {c} at {width} x {height}"));
            Assert.All(ours.Where(o => o != name), o => Assert.False(Overlap(rect, ui.ScreenRectOf(o)!.Value), $"{name} lies over {o} at {width} x {height}"));
            // The news line alone may lie over the lens.
            if (name != "ClueNews") Assert.False(Overlap(rect, lens), $"{name} covers the lens at {width} x {height}");
        }
        // The lines are drawn about one and a half letters apart; the longest clue list and dossier of the level fit their boxes.
        foreach (var name in new[] { "ClueList", "DossierLine" })
        {
            var text = run.World.FindObject(name)!.Get<TextWidget>()!;
            // Three lines at font size 20, for example, need a box at least 90 high.
            Assert.True(text.Text.Split('\n').Length * text.FontSize * 1.5f <= text.Size.Y, $"{name} overflows its box: {text.Text}");
        }
    }

    /// <summary>
    /// Strict comparisons let edges touch: spans 0 to 10 and 10 to 20 do not overlap, because 10
    /// &lt; 10 is false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
