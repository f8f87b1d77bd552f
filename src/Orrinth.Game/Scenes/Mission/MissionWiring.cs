/*
 * Joins the parts that MissionScene.Build has already created by assigning references and
 * callbacks between them, and keeps only three shared sky looks of its own. MissionScene.Build
 * calls each method once, starting with Level, and begins typing the briefing after them all, when
 * its texts are in place. Accept and Links leave callbacks behind that run later, on a click or
 * when play reports a death or a stopped shot.
 */
using Orrinth.Engine.Core;
using Orrinth.Game.Content;
using Orrinth.Game.Mission;
using Orrinth.Game.Mission.Clues;
using Orrinth.Game.Ui;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>The mission scene's wiring: which scene data each manager reads and what each control runs.</summary>
internal static class MissionWiring
{
    private static readonly SkyLook Day = new(SkyLook.Day, new Engine.Rendering.Rgba(128, 182, 236));
    private static readonly SkyLook Night = new(SkyLook.Night, new Engine.Rendering.Rgba(16, 20, 38));
    private static readonly SkyLook Overcast = new(SkyLook.Overcast, new Engine.Rendering.Rgba(150, 156, 166));

    public static void Level(int playLevel, GamePlayManager manager, GameMenu menu, ObjectiveManager objective)
    {
        // The play level counts from 1 and these two from 0, as the content's level list does:
        // play level 3 gives 2 here, while the menu keeps 3.
        manager.lvl = objective.lvlno = playLevel - 1;
        menu.PlayLevel = playLevel;
    }

    public static void Manager(GamePlayManager manager, LevelContent content, MissionStage stage, SniperRig rig, SniperFigure sniperMan,
        List<SceneObject> levelGroups, MissionControls controls, MissionPanels panels)
    {
        // Both place lists, LevelSky and TargetToKill hold one entry per content level in content
        // order, so one level index fits them all; filtering or sorting one alone would mix up
        // levels.
        manager.PlayerPos = stage.PlayerPos;
        manager.SniperManPos = stage.SniperManPos;
        manager.Player = rig.Root.Transform;
        manager.SniperMan = sniperMan.Root.Transform;
        manager.Sniper = sniperMan.Rifles;
        manager.GameLevel = levelGroups;
        manager.LevelSky = content.Levels.Select(static l => l.Sky).ToList();
        (manager.day, manager.night, manager.overcast) = (Day, Night, Overcast);
        (manager.nightcity, manager.night_thing) = (stage.NightCity, stage.NightThing);
        manager.TargetToKill = content.Levels.Select(static l => l.TargetToKill).ToList();
        manager.SkyView = rig.Camera;
        manager.CoinTxt = controls.Coins;
        (manager.HSTxt, manager.BSTxt, manager.TBTxt, manager.TSTxt) = (panels.HeadShots, panels.Hits, panels.TimeBonus, panels.Total);
    }

    public static void Briefing(ObjectiveManager objective, BriefingPanel briefing, LevelContent content, bool late)
    {
        objective.Title = content.Levels.Select(static l => l.Title).ToList();
        // The clue text is joined on before wrapping, so both parts obey the panel's line width.
        objective.Message = content.Levels.Select(static l => TextWrap.Lines(l.Message + ClueReading.Briefed(l.TargetClues), BriefingPanel.LineWidth)).ToList();
        (objective.ObjectiveTitle, objective.ObjectiveMessage, objective.ObjectivePanel) = (briefing.Title, briefing.Message, briefing.Panel);
        // Two levels let the player look at the street before the briefing comes up; the rest brief at once.
        if (late) briefing.Panel.SetActive(false);
    }

    public static void Controls(MissionControls controls, SniperRig rig, GameMenu menu, GameTimer timer, CivilianHits civilians, float countdown)
    {
        var input = controls.Input;
        (input.rifleHandler, input.FPSmotor, input.Scope, input.Menu) = (rig.Rifle, rig.Look, rig.Scope.View, menu);
        timer.LevelTime = [countdown];
        (timer.GameTime, timer.GM) = (controls.Countdown, menu);
        // Puts the full countdown on screen while the briefing is up; StartGame is only called
        // from the Accept click.
        timer.DisplayTime(countdown);
        civilians.Notice = controls.Notice;
        controls.Notice.Owner.SetActive(false);
        var desktop = menu.Owner.Attach<DesktopControls>();
        (desktop.Input, desktop.Menu) = (input, menu);
        // Asked afresh at each call, so the answer follows the play view as it is shown and
        // hidden.
        desktop.InPlay = () => controls.PlayView.IsActiveInHierarchy;
    }

    public static void Start(testr clearing, SceneObject scanner, SceneObject playView)
    {
        clearing.Scanner = scanner;
        clearing.obj = [playView];
    }

    public static void Accept(BriefingPanel briefing, ObjectiveManager objective, GamePlayManager manager, GameTimer timer, SceneObject playView)
    {
        // Adds a handler and runs nothing yet; wiring the same panel twice would start the manager
        // and timer twice per click.
        briefing.Accept.Clicked += () =>
        {
            objective.OnAccepted(playView);
            briefing.Panel.SetActive(false);
            manager.StartTime();
            timer.StartGame();
        };
    }

    public static void Links(CivilianHits civilians, Gunfire gunfire)
    {
        gunfire.Listen();
        // Looks the manager up when a death is reported, and ignores the report if there is none.
        MissionLinks.DeathReported = static () => GamePlayManager.Instance?.CheckTarget();
        MissionLinks.LatestOutfitter = static () => Outfitter.Instance;
        // Bound to this scene's civilians, so each build must assign it again.
        MissionLinks.ShotStopped = civilians.OnShotStopped;
    }
}
