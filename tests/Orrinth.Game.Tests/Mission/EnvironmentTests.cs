/*
 * Checks how a level dresses the mission: sky, night scenery, places, object groups and rifle.
 * Dressed hands ManagerStage a callback that fills the manager's lists while the scene is being
 * built, with values that tell one level from another. The stage has loaded the scene and run one
 * frame by the time a test reads the result. Play levels count from 1 and the lists from 0, so
 * level 7 uses entry 6.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Content;
using Orrinth.Game.Mission;

namespace Orrinth.Game.Tests.Mission;

public class EnvironmentTests
{
    /// <summary>
    /// The three colours differ, so comparing the camera background with the current sky can catch
    /// a mismatch.
    /// </summary>
    private static readonly SkyLook Day = new(SkyLook.Day, new Rgba(1, 1, 1));
    private static readonly SkyLook Night = new(SkyLook.Night, new Rgba(2, 2, 2));
    private static readonly SkyLook Overcast = new(SkyLook.Overcast, new Rgba(3, 3, 3));

    private static ManagerStage Dressed(int playLevel) => new(playLevel, configure: manager =>
    {
        var world = manager.World;
        manager.LevelSky = LevelContent.Default.Levels.Select(l => l.Sky).ToList();
        (manager.day, manager.night, manager.overcast) = (Day, Night, Overcast);
        (manager.nightcity, manager.night_thing) = (Hidden(world, "Night City"), Hidden(world, "Night Lamps"));
        manager.SkyView = world.CreateObject("Camera").Attach<CameraView>();
        manager.Player = world.CreateObject("Player").Transform;
        manager.SniperMan = world.CreateObject("SniperMan").Transform;
        for (var i = 0; i < LevelContent.LevelCount; i++)
        {
            // Position and yaw both carry the index: entry 6 stands at X = 6 facing 60 degrees.
            // The figure's place is turned 5 degrees further, so the two cannot be mixed up
            // unnoticed.
            manager.PlayerPos.Add(Place(world, new Vector3(i, 40f, 0f), i * 10f));
            manager.SniperManPos.Add(Place(world, new Vector3(i, 38f, 2f), i * 10f + 5f));
            manager.GameLevel.Add(Hidden(world, $"Level {i + 1} Objects"));
            // Unlike the level groups, the rifles start active; the manager has to hide the ones
            // not in use.
            manager.Sniper.Add(world.CreateObject($"Rifle {i}"));
        }
    });

    private static SceneObject Hidden(World world, string name)
    {
        var o = world.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    private static Transform Place(World world, Vector3 at, float yaw)
    {
        var t = world.CreateObject("Place").Transform;
        (t.Position, t.Rotation) = (at, Angles.FromYawDegrees(yaw));
        return t;
    }

    [Fact]
    public void The_shipped_levels_follow_the_sky_table()
    {
        // Listed in level order, so night falls on levels 5, 7, 8, 10 and 15. The sky cases below
        // rely on this table through LevelSky.
        string[] table = ["overcast", "day", "day", "overcast", "night", "overcast", "night", "night", "overcast", "night", "overcast", "day", "day", "overcast", "night"];

        Assert.Equal(table, LevelContent.Default.Levels.Select(l => l.Sky));
    }

    [Theory]
    [InlineData(1, SkyLook.Overcast, false)]
    [InlineData(2, SkyLook.Day, false)]
    [InlineData(5, SkyLook.Night, true)]
    public void The_level_sets_its_sky_and_a_night_level_lights_the_city(int playLevel, string sky, bool nightShown)
    {
        using var stage = Dressed(playLevel);

        Assert.Equal(sky, stage.Manager.CurrentSky!.Name);
        Assert.Equal(stage.Manager.CurrentSky.Colour, stage.Manager.SkyView!.Background);
        // Both night objects are compared as a pair, since they must switch together.
        Assert.Equal((nightShown, nightShown), (stage.Manager.nightcity!.IsActiveSelf, stage.Manager.night_thing!.IsActiveSelf));
    }

    [Fact]
    public void A_level_beyond_the_lists_leaves_the_sky_and_a_later_day_leaves_the_night_scenery_on()
    {
        using var stage = Dressed(5);

        // The argument is an index, not a play level: 15 is one past the last of the 15 entries
        // and must change nothing, while 1 is level 2, a day level. Going from night to day
        // changes the sky but does not hide the city again.
        stage.Manager.SetGameEnironment(15);
        Assert.Equal(SkyLook.Night, stage.Manager.CurrentSky!.Name);
        stage.Manager.SetGameEnironment(1);

        Assert.Equal(SkyLook.Day, stage.Manager.CurrentSky!.Name);
        Assert.True(stage.Manager.nightcity!.IsActiveSelf);
    }

    [Fact]
    public void Before_the_first_frame_the_player_and_figure_take_their_level_places_and_only_that_level_group_shows()
    {
        using var stage = Dressed(7);
        var manager = stage.Manager;

        Assert.Equal(new Vector3(6f, 40f, 0f), manager.Player!.Position);
        Assert.Equal(60f, Angles.ToEulerDegrees(manager.Player.Rotation).Y, 0.01f);
        Assert.Equal(new Vector3(6f, 38f, 2f), manager.SniperMan!.Position);
        // Pairs every group with its index and keeps the active ones, so a second visible group
        // fails as surely as a missing one.
        Assert.Equal([6], manager.GameLevel.Select((g, i) => (g, i)).Where(p => p.g.IsActiveSelf).Select(p => p.i));
        // Rifle 0 is expected although the level is 7: the rifle shown does not follow the level.
        Assert.Equal([0], manager.Sniper.Select((r, i) => (r, i)).Where(p => p.r.IsActiveSelf).Select(p => p.i));
    }

    [Fact]
    public void The_start_up_clean_up_hides_its_objects_and_the_scanner_and_keeps_the_rig_facing_its_square()
    {
        using var stage = Dressed(7);
        var world = stage.World;
        var view = world.CreateObject("PlayView");
        var scanner = world.CreateObject("Scanner");
        testr clearing = null!;
        world.Build(() =>
        {
            clearing = world.CreateObject("Clean-up").Attach<testr>();
            (clearing.obj, clearing.Scanner) = ([view], scanner);
        });

        stage.Driver.Frame();
        Assert.False(view.IsActiveSelf);
        // Switched back on by hand to show that the clean-up hides it a second time once its delay
        // has passed.
        view.SetActive(true);
        stage.Driver.RunFor(testr.Delay + 0.1f);

        Assert.Equal((false, false), (view.IsActiveSelf, scanner.IsActiveSelf));
        // Level 7 placed the player at 60 degrees, and the clean-up must leave that heading alone.
        Assert.Equal(60f, Angles.ToEulerDegrees(stage.Manager.Player!.Rotation).Y, 0.01f);
    }
}
