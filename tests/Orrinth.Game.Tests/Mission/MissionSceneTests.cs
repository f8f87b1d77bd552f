/*
 * Plays the whole mission scene with its crowd, guards, briefing and panels, and checks that its
 * parts work together. Accept passes the briefing and starts the clock, and ShootAt aims, fires
 * and waits for the bullet to land; the tests then read the crowd, the panels or the stored
 * progress. Expected values come from the level content and the game's own constants, so most
 * changes to that content need no change here. Some outcomes follow a delay in game time, so tests
 * run the clock past it before they look.
 */
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Input;
using Orrinth.Engine.UI;
using Orrinth.Game.Content;
using Orrinth.Game.Mission;
using Orrinth.Game.Progress;
using Orrinth.Game.Tests.Support;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Mission;

public class MissionSceneTests
{
    /// <summary>
    /// Levels are numbered from 1 but this list is indexed from 0, so level 12 is Levels[11].
    /// </summary>
    private static readonly LevelContent Content = LevelContent.Default;

    /// <summary>
    /// Time stands still under the briefing and runs again only after the accept; a test that
    /// skipped this would wait on a stopped clock.
    /// </summary>
    private static void Accept(MissionRun run)
    {
        run.FinishBriefing();
        Assert.Equal(0f, run.World.Clock.TimeScale);
        run.Tap("AcceptButton");
        Assert.Equal(1f, run.World.Clock.TimeScale);
    }

    private static string BriefingTitle(MissionRun run) => run.World.FindObject("ObjectiveTitle")!.Get<TextWidget>()!.Text;

    /// <summary>Turns the rig's camera straight at a point and fires, then waits for the bullet to land.</summary>
    private static void ShootAt(MissionRun run, Vector3 point)
    {
        // The bullet is aimed at where the point is now, with no lead for a walking target or for
        // the flight.
        var rifle = run.PointRifleAt(point);
        Assert.True(rifle.Shoot());
        // A killing shot may play the kill camera, whose slow motion stretches the flight over more frames.
        Assert.True(run.Driver.RunUntil(() => run.World.FindFirst<Bullet>() is null, 400), "the bullet never landed");
    }

    [Fact]
    public void The_crowd_holds_the_level_targets_in_their_clothes_with_markers_and_only_targets_and_guards_can_die()
    {
        using var run = new MissionRun(level: 12, currentLevel: 12);
        run.Driver.RunFor(5f);

        var outfitters = run.World.FindAll<Outfitter>();
        var targets = outfitters.Where(o => o.PersonType == CharacterType.Target).ToList();
        // Compares the outfits in order as well as in number with those the level lists.
        Assert.Equal(Content.Levels[11].Targets, targets.Select(t => t.Worn));
        Assert.All(targets, t => Assert.NotNull(t.Get<TargetIndicator>()!.tt));
        // Up to five fewer passers-by than the content asks for are accepted.
        Assert.True(outfitters.Count(o => o.PersonType == CharacterType.Normal) >= Content.PassersBy - 5);
        var killable = run.World.FindAll<SniperTargetHealth>();
        // The sum leaves no room for a passer-by with health, and the next line checks that each
        // holder is a target or a guard.
        Assert.Equal(targets.Count + Content.Patrollers, killable.Count);
        Assert.All(killable, h => Assert.True(h.Get<Outfitter>() is { PersonType: CharacterType.Target } || h.Get<Enemy>() is not null));
    }

    [Fact]
    public void The_countdown_waits_for_the_accept_and_the_play_view_shows_only_then()
    {
        using var run = new MissionRun();
        var countdown = Content.Levels[0].Countdown;
        run.FinishBriefing();
        Assert.False(run.IsShown("PlayView"));
        // Equal to the last digit: no part of the countdown has run during the briefing.
        Assert.Equal(countdown, GameTimer.timer);

        run.Tap("AcceptButton");
        run.Driver.RunFor(2f);

        Assert.True(run.IsShown("PlayView"));
        // Two seconds were played, with 0.2 s of slack on either side for the frames around the
        // tap.
        Assert.InRange(GameTimer.timer, countdown - 2.2f, countdown - 1.8f);
    }

    /// <summary>
    /// Levels 3 and 10 hold the briefing back; 1 and 11 stand for those that do not.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(10, true)]
    [InlineData(1, false)]
    [InlineData(11, false)]
    public void Two_levels_keep_the_briefing_down_for_three_seconds_and_the_rest_show_it_at_once(int level, bool late)
    {
        using var run = new MissionRun(level, currentLevel: level);
        run.Driver.Frame();
        // Looked at after one frame, long before the late delay can have passed.
        Assert.Equal(!late, run.IsShown("ObjectivePanel"));

        run.Driver.RunFor(ObjectiveManager.LateBriefingDelay + 0.2f);

        Assert.True(run.IsShown("ObjectivePanel"));
        Assert.Equal(Content.Levels[level - 1].Title, BriefingTitle(run));
    }

    [Fact]
    public void The_menus_unlock_from_and_go_on_from_the_level_the_scene_was_built_for()
    {
        using var run = new MissionRun(level: 7, currentLevel: 7);
        var menu = run.Get<GameMenu>();

        menu.UpdateLevelProgress();
        // Completing level 7 makes 8 the current level, while the unlock is stored under the key
        // of level 7, the one just won.
        Assert.Equal((8, ProgressKeys.Unlock), (run.Settings.GetInt(ProgressKeys.CurrentLevel), run.Settings.GetString(ProgressKeys.Level(7))));

        menu.GoToLevelMenu();
        run.Driver.Frame();

        Assert.Equal(8, run.Settings.GetInt(ProgressKeys.PlayLevel));
        // The scene has been built anew, so the managers are taken from their Instance and not
        // from the menu held above. The manager's lvl counts from 0 and the menu's PlayLevel from
        // 1, so 7 and 8 are the same level.
        Assert.Equal((7, 8), (GamePlayManager.Instance!.lvl, GameMenu.Instance!.PlayLevel));
        Assert.Equal(Content.Levels[7].Title, BriefingTitle(run));
    }

    [Fact]
    public void A_head_shot_on_the_target_completes_level_one_unlocks_level_two_and_pays()
    {
        using var run = new MissionRun();
        Accept(run);
        var target = run.World.FindAll<SniperTargetHealth>().Single(h => h.Get<Outfitter>() is { PersonType: CharacterType.Target });

        ShootAt(run, run.ClearShotAt(target));
        Assert.True(target.IsDead);
        // The clothes are read from the ragdoll that takes the dead target's place, so the body
        // must wear the outfit the level gave it.
        Assert.Equal(Content.Levels[0].Targets[0], Outfit.WornBy(target.Ragdoll!.Get<Clothing>()!));
        // The wait before a kill counts runs in game time, which the kill camera slows, so the
        // camera has to end before KillDelay is run.
        Assert.True(run.Driver.RunUntil(() => !run.Get<KillCamera>().IsPlaying, 400), "the kill camera never ended");
        run.Driver.RunFor(GamePlayManager.KillDelay + 0.2f);

        Assert.True(run.IsShown("CompletedPanel"));
        Assert.Equal((2, ProgressKeys.Unlock), (run.Settings.GetInt(ProgressKeys.CurrentLevel), run.Settings.GetString("Level1")));
        // More than the starting 50 coins plus the head shot and the hit: the rest is paid for the
        // seconds left.
        Assert.True(run.Settings.GetInt(ProgressKeys.PlayerCoins) > 50 + MissionReward.PerHeadShot + MissionReward.PerHit);
    }

    [Fact]
    public void A_bullet_that_strikes_near_the_square_sends_every_guard_running_to_where_it_struck()
    {
        using var run = new MissionRun();
        Accept(run);
        var guards = run.World.FindAll<Enemy>();
        // A point about 3.6 m from the first guard's patrol centre, measured along the ground.
        var near = guards[0].PatrolCentre + new Vector3(3f, 0f, -2f);

        ShootAt(run, near);

        // Wherever the bullet stopped (on the way it may meet a passer-by), all of them run to that one spot.
        Assert.NotEmpty(guards);
        Assert.All(guards, guard => Assert.True(guard.isAlerted, $"{guard.Owner.Name} patrols on"));
        // One distinct position for all guards means they share a single alert point and do not
        // each work out their own.
        Assert.Single(guards.Select(g => g.alertAt).Distinct());
        // Heights are set to zero so that only distance along the ground counts; 25 m allows for a
        // bullet stopped on its way.
        Assert.True(Vector3.Distance(guards[0].alertAt with { Y = 0f }, near with { Y = 0f }) < 25f, $"alerted at {guards[0].alertAt}, far from the shot");
    }

    [Fact]
    public void A_shot_into_the_square_frightens_the_passers_by_near_it_and_alarms_the_target_that_heard_it()
    {
        using var run = new MissionRun();
        Accept(run);
        var target = run.World.FindAll<Outfitter>().Single(o => o.PersonType == CharacterType.Target).Get<GajoCitizen>()!;
        // Workers and the children who follow their parents are dressed too, but only citizens think for themselves.
        var passersBy = run.World.FindAll<Outfitter>().Where(o => o.PersonType == CharacterType.Normal).Select(o => o.Get<GajoCitizen>()).OfType<GajoCitizen>().ToList();
        // Everyone must be calm beforehand, or a reaction counted later could have come from
        // something other than the shot.
        Assert.All(passersBy, c => Assert.Equal(ReactionKind.NONE, CrowdReactions.reactionOf(c)));

        // Lands about 2.8 m to the side of the target, so it is heard but is not aimed to hit.
        ShootAt(run, target.Transform.Position + new Vector3(2f, 0f, 2f));
        run.Driver.RunFor(1f);

        Assert.True(CrowdReactions.isWary(target), "the target heard the shot meant for it");
        Assert.True(passersBy.Count(c => CrowdReactions.reactionOf(c) != ReactionKind.NONE) >= 3, "the square answers the shot");
    }

    [Fact]
    public void A_shot_into_a_passer_by_costs_ten_seconds_and_kills_no_one()
    {
        using var run = new MissionRun();
        Accept(run);
        var eye = run.Get<MyInput>().rifleHandler!.Transform.Position;
        // The nearest passer-by to the rifle leaves the least room for someone else to step into
        // the line of fire.
        var passerBy = run.World.FindAll<Outfitter>().Where(o => o.PersonType == CharacterType.Normal).MinBy(o => Vector3.Distance(o.Transform.Position, eye))!;
        var before = GameTimer.timer;

        ShootAt(run, passerBy.Transform.Position + new Vector3(0f, 1.2f, 0f));

        // The timer loses the penalty plus the time the bullet took, for which up to one second is
        // allowed.
        Assert.InRange(GameTimer.timer, before - CivilianHits.PenaltySeconds - 1f, before - CivilianHits.PenaltySeconds);
        Assert.True(run.IsShown("NoticeText"));
        Assert.Equal(1, run.Get<CivilianHits>().Count);
        // A kill is counted only after KillDelay, so the zero is checked once that time has
        // passed.
        run.Driver.RunFor(GamePlayManager.KillDelay + 0.2f);
        Assert.Equal(0, GamePlayManager.TotalKill);
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_the_right_button_and_wheel_scope_and_zoom()
    {
        using var run = new MissionRun();
        Accept(run);
        var rifle = run.Get<MyInput>().rifleHandler!;

        // The press and the wheel are fed before the same frame, so the wheel's step must apply to
        // the scope opened in that frame.
        run.World.Input.FeedSecondaryPress();
        run.World.Input.FeedWheel(1f);
        run.Driver.Frame();
        Assert.True(rifle.IsZoomedIn);
        // The zoom starts from the middle, 0.5, and one notch of the wheel adds one WheelStep.
        Assert.Equal(MyInput.ZoomLevelFor(0.5f + DesktopControls.WheelStep), rifle.ZoomLevel);

        run.World.Input.FeedKey(InputKey.Escape, down: true);
        run.Driver.Frame();
        // The key has to be let go here, or the second press below would not be a new one.
        run.World.Input.FeedKey(InputKey.Escape, down: false);
        run.Driver.RunFor(GameMenu.StopDelay + 0.2f);
        Assert.True(run.IsShown("PausePanel"));
        Assert.Equal(0f, run.World.Clock.TimeScale);

        run.World.Input.FeedKey(InputKey.Escape, down: true);
        run.Driver.Frame();
        Assert.False(run.IsShown("PausePanel"));
        Assert.Equal(1f, run.World.Clock.TimeScale);
    }
}
