/*
 * Checks how holding the breath steadies the aim, uses up air and leaves the shooter winded. Each
 * test gets a new world with one FirstPersonLook, sets BreathTarget to 0 to hold or 1 to breathe,
 * and lets frames pass. Steadiness is judged by LargestStep, which compares the sway from frame to
 * frame. The timings build on each other, since LargestStep also moves the world's clock on.
 */
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.WeaponKit;

public class BreathTests
{
    private readonly World _world = new();
    private readonly HeadlessDriver _driver;
    private readonly FirstPersonLook _look;

    public BreathTests()
    {
        _driver = new HeadlessDriver(_world);
        _look = _world.CreateObject("Eye", _world.CreateObject("Rig")).Attach<FirstPersonLook>();
        // The sway must not be zero, because the calm step measured from it is the yardstick for
        // the held and shaking aim.
        _look.SwayDegrees = 1f;
        _driver.Frame();
    }

    /// <summary>The most the aim moves between two frames over <paramref name="seconds"/>: the figure-eight crawls, a tremor jumps.</summary>
    private float LargestStep(float seconds)
    {
        // Starts from the present sway, so the first step covers only the first frame run here.
        // The frames use up or restore air like any others, so callers must count these seconds in
        // their timeline.
        var (largest, last) = (0f, _look.Sway);
        for (var frame = 0; frame < seconds / _driver.FrameTime; frame++)
        {
            _driver.Frame();
            largest = MathF.Max(largest, (_look.Sway - last).Length());
            last = _look.Sway;
        }
        return largest;
    }

    [Fact]
    public void A_held_breath_steadies_the_aim_for_a_few_seconds_then_the_aim_shakes_until_the_air_is_back()
    {
        var calm = LargestStep(1f);
        _look.BreathTarget = 0f;
        _driver.RunFor(1f);

        // One second has been held already, so this measurement ends half a second before the air
        // runs out. That is why a little air is still expected below.
        Assert.True(LargestStep(FirstPersonLook.BreathHoldSeconds - 1.5f) < calm * 0.05f, "the held breath does not steady the aim");
        Assert.False(_look.IsWinded);
        Assert.InRange(_look.Air, 0.01f, 0.15f);

        // Takes the hold 0.1 seconds past BreathHoldSeconds, just enough to become winded.
        _driver.RunFor(0.6f);
        Assert.True(_look.IsWinded, "the breath was held past what the air allows");
        var shake = LargestStep(0.5f);
        Assert.True(shake > calm * 2f, "the aim does not shake once the air has run out");

        // Holding on while winded does not steady the aim: the shooter has to breathe, and the shaking eases as the air comes back.
        Assert.True(_look.Breath > 0.9f);
        // About 0.6 seconds of recovery have passed, so this ends 0.8 before BreathRecoverSeconds
        // and the next measurement ends 0.4 before it. The shooter is still winded, but most of
        // the shaking should be gone.
        _driver.RunFor(FirstPersonLook.BreathRecoverSeconds - 1.4f);
        Assert.True(_look.IsWinded);
        Assert.True(LargestStep(0.4f) < shake * 0.5f, "the shaking does not ease as the air comes back");

        _look.BreathTarget = 1f;
        // Carries recovery about half a second past BreathRecoverSeconds. That works only if the
        // air also came back while BreathTarget was still 0.
        _driver.RunFor(0.9f);
        Assert.False(_look.IsWinded);
        Assert.Equal(1f, _look.Air);
        Assert.False(LargestStep(0.5f) > calm * 1.2f, "the aim still shakes once the air is back");
        _look.BreathTarget = 0f;
        _driver.RunFor(1f);
        Assert.True(_look.Breath < 0.01f, "a breath held again after recovering does not steady the aim");
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(4f, 3f)]
    public void Air_runs_down_while_held_and_comes_back_while_breathing(float heldSeconds, float breathingSeconds)
    {
        _look.BreathTarget = 0f;
        _driver.RunFor(heldSeconds);
        Assert.Equal(1f - heldSeconds / FirstPersonLook.BreathHoldSeconds, _look.Air, 2);

        _look.BreathTarget = 1f;
        _driver.RunFor(breathingSeconds);
        // Air drains and returns at steady rates, and Min caps it at full when breathing would
        // give back more than was spent. Held times have to stay below BreathHoldSeconds, or the
        // expected air would turn negative.
        var expected = MathF.Min(1f, 1f - heldSeconds / FirstPersonLook.BreathHoldSeconds + breathingSeconds / FirstPersonLook.BreathRecoverSeconds);
        Assert.Equal(expected, _look.Air, 2);
        Assert.False(_look.IsWinded);
    }

    [Fact]
    public void The_air_waits_while_game_time_is_stopped()
    {
        _look.BreathTarget = 0f;
        // Leaves the air partly used, so that either draining or refilling during the stop would
        // show.
        _driver.RunFor(2f);
        var air = _look.Air;

        _world.Clock.TimeScale = 0f;
        _driver.RunFor(10f);

        Assert.Equal(air, _look.Air);
        Assert.False(_look.IsWinded);
    }
}
