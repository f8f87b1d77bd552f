/*
 * Checks how Singleton finds, creates and gives up its one instance, using ProbeService as the
 * subject. The tests read ProbeService.Instance and then compare object identity, the captured log
 * and the quitting flag. That flag is static and outlives a test, so Dispose removes leftover
 * probes and clears it before another scene starts.
 */
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Tests.Core;

public sealed class ProbeService : Singleton<ProbeService>;

public sealed class SingletonTests : HeadlessScene
{
    private const string QuitWarning =
        "[Singleton] Instance 'ProbeService' already destroyed on application quit. Won't create again - returning null.";

    [Fact]
    public void With_none_in_the_scene_one_is_made_that_survives_scene_changes_and_is_kept()
    {
        var first = ProbeService.Instance;

        Assert.NotNull(first);
        Assert.Equal("(singleton) ProbeService", first.Owner.Name);
        Assert.True(first.Owner.SurvivesSceneLoads);
        var created = Assert.Single(Captured.Entries);
        Assert.Equal(LogLevel.Info, created.Level);
        Assert.StartsWith("[Singleton] An instance of ProbeService", created.Message);

        // The second read must return the kept instance without logging, so the entry from the
        // creation is still the only one.
        Assert.Same(first, ProbeService.Instance);
        Assert.Single(Captured.Entries);
    }

    [Fact]
    public void One_already_in_the_scene_is_used()
    {
        var placed = World.CreateObject("world").Attach<ProbeService>();

        Assert.Same(placed, ProbeService.Instance);
        Assert.True(Captured.Contains("[Singleton] Using instance already created: world"));
    }

    [Fact]
    public void Two_in_the_scene_are_reported_and_the_first_is_returned()
    {
        var firstPlaced = World.CreateObject("a").Attach<ProbeService>();
        World.CreateObject("b").Attach<ProbeService>();

        Assert.Same(firstPlaced, ProbeService.Instance);
        Assert.Equal(1, Captured.Count(LogLevel.Error));
        Assert.True(Captured.Contains(
            "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."));
    }

    [Fact]
    public void After_the_instance_is_destroyed_none_is_returned_and_the_warning_comes_every_time()
    {
        var made = ProbeService.Instance!;
        made.Destroy();
        Driver.Frame();

        Assert.True(ProbeService.applicationIsQuitting);
        Assert.Null(ProbeService.Instance);
        Assert.Null(ProbeService.Instance);
        // Two reads give two warnings, so the refusal is logged per read; the empty lookup below
        // shows that neither read made a replacement.
        Assert.Equal(2, Captured.Entries.Count(e => e.Level == LogLevel.Warning && e.Message == QuitWarning));
        Assert.Empty(World.FindAll<ProbeService>());
    }

    [Fact]
    public void An_instance_left_in_an_earlier_world_is_not_handed_out_in_the_next()
    {
        var earlier = ProbeService.Instance!;

        var next = new Orrinth.Engine.Core.World();
        var current = ProbeService.Instance;

        Assert.NotNull(current);
        Assert.NotSame(earlier, current);
        Assert.Same(next, current.World);
    }

    public override void Dispose()
    {
        // The probes go first because destroying an instance raises applicationIsQuitting, as the
        // destruction test shows. Clearing the flag before this loop could leave it set, and later
        // tests would get null.
        foreach (var probe in World.FindAll<ProbeService>()) World.DestroyNow(probe.Owner);
        ProbeService.applicationIsQuitting = false;
        base.Dispose();
    }
}
