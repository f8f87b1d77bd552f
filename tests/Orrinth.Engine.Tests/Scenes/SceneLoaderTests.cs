/*
 * Exercises scene changes through a world with two registered scenes, where the first is already
 * active and holds one ordinary object and one survivor. Loads are only requested by the tests; a
 * HeadlessDriver frame is what carries them out. The cases cover an immediate load, a background
 * load held before activation, an unknown index and the disposal of the world.
 */
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Scenes;

namespace Orrinth.Engine.Tests.Scenes;

public class SceneLoaderTests
{
    private static World WorldWithTwoScenes(int preparationSteps)
    {
        var world = new World();
        world.Scenes.Register(new SceneDefinition(0, "start", w =>
        {
            w.CreateObject("menu");
            w.CreateObject("keeper").SurvivesSceneLoads = true;
        }));
        world.Scenes.Register(new SceneDefinition(1, "mission", w => w.CreateObject("city"), _ => Steps(preparationSteps)));
        // LoadNow acts at once, so both objects exist when the tests receive the world.
        world.Scenes.LoadNow(0);
        return world;
    }

    private static IEnumerable<float> Steps(int count)
    {
        // The cast keeps the division from truncating: a count of 5 yields 0.2, 0.4 and so on up
        // to 1.
        for (var i = 1; i <= count; i++) yield return i / (float)count;
    }

    [Fact]
    public void An_immediate_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        var world = WorldWithTwoScenes(1);
        world.Scenes.Load(1);
        Assert.NotNull(world.FindObject("menu"));
        new HeadlessDriver(world).Frame();
        Assert.Null(world.FindObject("menu"));
        Assert.NotNull(world.FindObject("keeper"));
        Assert.NotNull(world.FindObject("city"));
        Assert.Equal(1, world.Scenes.ActiveIndex);
    }

    [Fact]
    public void Ending_the_world_destroys_every_object_survivors_and_children_too()
    {
        var world = WorldWithTwoScenes(1);
        var keeper = world.FindObject("keeper")!;
        // Only the parent is marked as a survivor; the child is there to show that disposal
        // reaches below it.
        var held = world.CreateObject("held", keeper);
        var menu = world.FindObject("menu")!;

        world.Dispose();

        Assert.All(new[] { keeper, held, menu }, o => Assert.True(o.IsDestroyed, o.Name));
        Assert.Empty(world.Objects);
    }

    [Fact]
    public void A_background_load_climbs_to_nine_tenths_then_waits_for_activation()
    {
        var world = WorldWithTwoScenes(preparationSteps: 5);
        var driver = new HeadlessDriver(world);
        var operation = world.Scenes.LoadInBackground(1)!;
        // Set before the first frame, so that the load cannot activate while progress is being
        // recorded.
        operation.AllowActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            driver.Frame();
            seen.Add(operation.Progress);
        }
        // Equal to its own sorted copy means that progress never falls.
        Assert.Equal(seen.Order(), seen);
        // The last preparation step reports 1, yet progress holds at 0.9 until activation is
        // allowed.
        Assert.Equal(0.9f, seen[^1]);
        Assert.False(operation.IsDone);
        Assert.NotNull(world.FindObject("menu"));

        operation.AllowActivation = true;
        driver.Frame();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Null(world.FindObject("menu"));
        Assert.NotNull(world.FindObject("keeper"));
        Assert.NotNull(world.FindObject("city"));
    }

    [Fact]
    public void Loading_a_scene_that_is_not_in_the_build_is_refused_and_nothing_changes()
    {
        var world = WorldWithTwoScenes(1);
        Assert.Null(world.Scenes.LoadInBackground(7));
        world.Scenes.Load(7);
        new HeadlessDriver(world).Frame();
        Assert.Equal(0, world.Scenes.ActiveIndex);
        Assert.NotNull(world.FindObject("menu"));
    }
}
