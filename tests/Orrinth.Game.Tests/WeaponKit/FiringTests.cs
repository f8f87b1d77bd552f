/*
 * Checks when a rifle will fire, how it reloads and how Readiness reports the wait. Each test gets
 * its own KitStage, aimed down the range by the constructor, with three rounds in the clip. Tests
 * call Shoot, whose result says whether a shot went off, and pass time with RunSeconds. Shots in a
 * row are spaced 0.55 seconds apart, which is just longer than the wait between them.
 */
using System.Numerics;

namespace Orrinth.Game.Tests.WeaponKit;

public class FiringTests
{
    private readonly KitStage _stage = new();

    public FiringTests() => _stage.AimAt(new Vector3(0f, 1.6f, 100f));

    private void RunSeconds(float seconds) => _stage.Driver.RunFor(seconds);

    [Fact]
    public void A_shot_waits_for_the_time_between_shots()
    {
        Assert.True(_stage.Rifle.Shoot());
        Assert.False(_stage.Rifle.Shoot());
        RunSeconds(0.4f);
        Assert.False(_stage.Rifle.Shoot());
        RunSeconds(0.15f);
        Assert.True(_stage.Rifle.Shoot());
        // Two of four calls fired, leaving one round of three, so a refused shot costs no round.
        Assert.Equal(1, _stage.Rifle.Rounds);
    }

    /// <summary>
    /// The expected values follow a wait of half a second: 0.25 / 0.5 is 0.5, 0.45 / 0.5 is 0.9,
    /// and 0.6 is past the end, so readiness stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.45f, 0.9f)]
    [InlineData(0.6f, 1f)]
    public void The_wait_for_the_next_shot_is_shown_as_it_fills_up_over_the_time_between_shots(float after, float readiness)
    {
        Assert.Equal(1f, _stage.Rifle.Readiness);
        _stage.Rifle.Shoot();
        RunSeconds(after);

        Assert.Equal(readiness, _stage.Rifle.Readiness, 0.04f);
        Assert.Equal(readiness >= 1f, _stage.Rifle.Shoot());
    }

    [Fact]
    public void During_a_reload_the_wait_is_the_reloads()
    {
        for (var shot = 0; shot < 3; shot++)
        {
            _stage.Rifle.Shoot();
            RunSeconds(0.55f);
        }
        Assert.True(_stage.Rifle.IsReloading);
        // The reload begins with the third shot, so the 0.55 seconds run after it in the loop
        // already count towards it.
        Assert.Equal(0.55f / KitStage.TestRifle.ReloadSeconds, _stage.Rifle.Readiness, 0.04f);

        RunSeconds(KitStage.TestRifle.ReloadSeconds / 2f);
        Assert.Equal(0.55f / KitStage.TestRifle.ReloadSeconds + 0.5f, _stage.Rifle.Readiness, 0.04f);
    }

    [Fact]
    public void A_lowered_rifle_does_not_fire()
    {
        _stage.Rifle.IsLowered = true;
        Assert.False(_stage.Rifle.Shoot());
        // The count is checked as well, since a refused shot could still have used up a round.
        Assert.Equal(3, _stage.Rifle.Rounds);

        _stage.Rifle.IsLowered = false;
        Assert.True(_stage.Rifle.Shoot());
    }

    [Fact]
    public void The_last_round_starts_a_reload_that_refills_the_clip_when_it_ends()
    {
        for (var shot = 0; shot < 3; shot++)
        {
            Assert.True(_stage.Rifle.Shoot());
            RunSeconds(0.55f);
        }
        Assert.True(_stage.Rifle.IsReloading);
        Assert.Equal(0, _stage.Rifle.Rounds);
        Assert.False(_stage.Rifle.Shoot());

        // With the 0.55 seconds from the loop, this makes 2.05 since the last shot, by which time
        // the reload must be over.
        RunSeconds(1.5f);
        Assert.False(_stage.Rifle.IsReloading);
        Assert.Equal(3, _stage.Rifle.Rounds);
        Assert.True(_stage.Rifle.Shoot());
    }

    [Fact]
    public void Reloading_and_the_pace_of_fire_wait_while_game_time_is_stopped()
    {
        for (var shot = 0; shot < 3; shot++)
        {
            _stage.Rifle.Shoot();
            RunSeconds(0.55f);
        }
        _stage.World.Clock.TimeScale = 0f;
        // Five seconds would be more than enough to finish the reload in running time, so a rifle
        // still reloading shows that it follows the world's clock.
        RunSeconds(5f);

        Assert.True(_stage.Rifle.IsReloading);
        Assert.False(_stage.Rifle.Shoot());
    }
}
