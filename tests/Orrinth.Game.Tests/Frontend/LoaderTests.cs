/*
 * Times the loading screen in its two uses: the opening count that leads to the menu or the level
 * map, and the load of the mission scene. The tests step the start scene by game seconds and read
 * the counter text, the visible screens and the active scene index. PastOpening has to come before
 * LoadScene, so that the opening count is over when the second one begins.
 */
using Orrinth.Engine.Scenes;
using Orrinth.Engine.Storage;
using Orrinth.Game.Frontend;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Frontend;

public class LoaderTests
{
    /// <summary>
    /// Of these values only "False" leads to the menu. Whatever the value was, "False" is stored
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData("False", "MenuScreen", "False")]
    [InlineData("True", "LevelScreen", "False")]
    [InlineData("", "LevelScreen", "False")]
    public void The_opening_counter_runs_six_point_six_seconds_then_routes_by_FromMenu(string fromMenu, string shown, string storedAfter)
    {
        using var folder = new TempFolder();
        var settings = StoredSettings.Open(folder.Path);
        using var run = new StartSceneRun(settings);
        // Building the run on an empty store already writes "False", so the value under test goes
        // in afterwards, before the count ends and reads it.
        settings.SetString("FromMenu", fromMenu);

        run.Driver.RunFor(6.5f);
        Assert.True(run.IsShown("LoadScreen"));
        Assert.Equal("98", run.Get<Loader>().loadstatus!.Text);

        run.Driver.RunFor(0.2f);
        Assert.Equal("100", run.Get<Loader>().loadstatus!.Text);
        Assert.False(run.IsShown("LoadScreen"));
        string[] screens = ["MenuScreen", "LevelScreen"];
        // Comparing both screens also proves that the other one stayed hidden.
        Assert.Equal(screens.Select(name => name == shown), screens.Select(run.IsShown));
        Assert.Equal(storedAfter, StoredSettings.Open(folder.Path).GetString("FromMenu"));
    }

    [Fact]
    public void The_bar_under_the_counter_fills_as_far_as_the_counter_has_got()
    {
        using var run = new StartSceneRun();
        var loader = run.Get<Loader>();
        // The samples fall at 0.5, 2.5, 4.5 and 6.5 seconds, all within the 6.6 seconds of the
        // opening.
        foreach (var seconds in new[] { 0.5f, 2f, 2f, 2f })
        {
            run.Driver.RunFor(seconds);
            var shown = float.Parse(loader.loadstatus!.Text, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(shown / 100f, loader.ProgressFill!.FillAmount, 3);
        }
        // Without this, a counter and a bar both stuck at 0 would pass the loop.
        Assert.True(loader.ProgressFill!.FillAmount > 0.9f);
    }

    [Fact]
    public void A_fast_load_still_shows_the_counter_for_at_least_four_point_nine_seconds()
    {
        using var run = new StartSceneRun();
        run.PastOpening();
        run.Get<Loader>().LoadScene(1);

        // This and the next run bracket the switch: the scene is still 0 after 4.85 seconds and is
        // 1 by 5.15.
        run.Driver.RunFor(4.85f);
        Assert.Equal(0, run.World.Scenes.ActiveIndex);
        Assert.True(run.IsShown("LoadScreen"));
        Assert.False(run.IsShown("MenuScreen"));

        run.Driver.RunFor(0.3f);
        Assert.Equal(1, run.World.Scenes.ActiveIndex);
        Assert.NotNull(run.World.FindObject("Mission Built"));
    }

    [Fact]
    public void A_slow_load_holds_the_counter_at_99_until_the_scene_is_ready()
    {
        const int preparationSteps = 300;
        // Reports progress from 1/300 up to 1, one step at a time, so the scene is not ready until
        // all 300 steps are taken.
        static IEnumerable<float> Slow(Orrinth.Engine.Core.World world)
        {
            for (var i = 1; i <= preparationSteps; i++) yield return i / (float)preparationSteps;
        }
        // The marker object is created by the scene's build function, so finding it at the end
        // shows that the mission was really built.
        using var run = new StartSceneRun(mission: new SceneDefinition(1, "Mission", w => w.CreateObject("Mission Built"), Slow));
        run.PastOpening();
        run.Get<Loader>().LoadScene(1);
        var loader = run.Get<Loader>();

        run.Driver.RunFor(10f);
        // The timer runs on past 150 while the text stays at 99, so the text is held back and the
        // timer is not.
        Assert.True(loader.timer > 150f);
        Assert.Equal("99", loader.loadstatus!.Text);
        Assert.Equal(0, run.World.Scenes.ActiveIndex);

        run.Driver.RunUntil(() => run.World.Scenes.ActiveIndex == 1, 200);
        Assert.NotNull(run.World.FindObject("Mission Built"));
    }
}
