using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Engine.Scenes;
using Orrinth.Game.Content;
using Orrinth.Game.Mission;
using Orrinth.Game.Mission.Crowd;
using Orrinth.Game.Progress;
using Orrinth.Game.Scenes.Mission;
using Orrinth.Game.Scenes.Sound;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Scenes;

/// <summary>
/// Scene 1, the mission: the city and the level's rooftop, the player's rig, the crowd with the level's targets
/// in it, the patrollers, and the managers, briefing, controls and panels that run the mission.
/// </summary>
public static class MissionScene
{
    public const int BuildIndex = 1;

    /// <summary>Where the mission's people come from; the one place the crowd is plugged in.</summary>
    public static ICrowdSource Crowd { get; set; } = new CitizenCrowd();

    /// <summary>
    /// The lambda puts off reading the default contents until the scene is built.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(BuildIndex, "Mission", world => Build(world, LevelContent.Default, FrontendContent.Default));

    public static void Build(World world, LevelContent content, FrontendContent frontend)
    {
        CharacterTemplates.Register();
        // Read once here and handed to whoever plays it, so the scene and its managers cannot disagree on the level.
        var playLevel = ProgressKeys.ReadPlayLevel(world.Settings);
        var levelIndex = playLevel - 1;
        var level = content.LevelAt(levelIndex);
        var stage = MissionStage.Build(world, content);
        var rig = SniperRig.Build(world, frontend.RifleProfiles);
        rig.Rifle.Wind = level.Air.Velocity;
        var sniperMan = SniperFigure.Build(world, frontend);

        var canvas = world.CreateObject("Canvas");
        var managers = world.CreateObject("Mission");
        var manager = managers.Attach<GamePlayManager>();
        var menu = managers.Attach<GameMenu>();
        var timer = managers.Attach<GameTimer>();
        var objective = managers.Attach<ObjectiveManager>();
        var civilians = managers.Attach<CivilianHits>();
        var controls = MissionControls.Build(canvas);
        var briefing = BriefingPanel.Build(canvas);
        var panels = MissionPanels.Build(canvas, menu);
        var scanner = ScannerBar.Build(canvas);

        MissionWiring.Level(playLevel, manager, menu, objective);
        MissionWiring.Manager(manager, content, stage, rig, sniperMan, LevelObjects.Build(world, stage, content), controls, panels);
        MissionWiring.Briefing(objective, briefing, content, late: ObjectiveManager.BriefsLate(levelIndex));
        MissionWiring.Controls(controls, rig, menu, timer, civilians, level.Countdown);
        MissionWiring.Start(managers.Attach<testr>(), scanner, controls.PlayView);
        MissionWiring.Accept(briefing, objective, manager, timer, controls.PlayView);
        var gunfire = managers.Attach<Gunfire>();
        MissionWiring.Links(civilians, gunfire);
        KillCamera.Build(world, rig.Rifle, controls.Hud);
        menu.StoreLink = frontend.Links.StoreAppDetails;

        var casting = new CrowdCasting(level.Targets, MissionControls.Marker) { LookalikeCount = level.Lookalikes };
        var square = MissionStage.SquareOf(stage.City, level);
        Crowd.Populate(world, stage.City, square, content.PassersBy + level.Targets.Count, casting);
        gunfire.Crowd = Crowd.Reactions(casting);
        ClueControls.Build(managers, controls, level, casting, () => controls.PlayView.IsActiveInHierarchy && !menu.IsPanelOpen);
        Patrollers.Build(world, stage.City, square, content.Patrollers);
        StreetSound.Attach(managers, level.Sky);
        briefing.StartTyping();
    }
}
