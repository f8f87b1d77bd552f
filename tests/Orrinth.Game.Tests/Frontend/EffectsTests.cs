/*
 * Runs small front-end components in a headless world and checks their state after a set stretch
 * of simulated time. Every test gets a fresh world and a driver built with a step of 0.05. Make
 * attaches a single component to its own object, while Turntable builds the camera, target and
 * model that the drag tests need. Drag then feeds one finger through that scene a frame at a time.
 */
using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Frontend;
using Orrinth.Game.Scenes.Start;

namespace Orrinth.Game.Tests.Frontend;

public class EffectsTests
{
    private readonly World _world = new(new ScreenSize(1280, 720));
    private readonly HeadlessDriver _driver;

    public EffectsTests() => _driver = new HeadlessDriver(_world, 0.05f);

    private T Make<T>(SceneObject? parent = null) where T : Component, new() => _world.CreateObject(typeof(T).Name, parent).Attach<T>();

    [Fact]
    public void The_scan_bar_empties_in_half_a_second_then_refills()
    {
        // The bar falls from 1 to 0.5 in a quarter of a second and reaches 0 after another
        // quarter, where isUp turns true. Half a second later it is back at 1 and isUp is false
        // again. Rounding to four places absorbs the error that builds up over the steps.
        var scan = Make<MYScan>();
        scan.S1 = scan.Owner.Attach<ImageWidget>();

        _driver.RunFor(0.25f);
        Assert.Equal((0.5f, false), (MathF.Round(scan.S1.FillAmount, 4), scan.isUp));
        _driver.RunFor(0.25f);
        Assert.Equal((0f, true), (MathF.Round(scan.S1.FillAmount, 4), scan.isUp));
        _driver.RunFor(0.5f);
        Assert.Equal((1f, false), (MathF.Round(scan.S1.FillAmount, 4), scan.isUp));
    }

    /// <summary>
    /// Clockwise adds to z and the other direction subtracts. rotationEuler keeps the raw -90,
    /// whereas the transform is compared with the wrapped equivalent, 270.
    /// </summary>
    [Theory]
    [InlineData(false, -90f)]
    [InlineData(true, 90f)]
    public void The_rotater_turns_about_z_at_its_speed(bool clockwise, float degreesAfterOneSecond)
    {
        var rotater = Make<UIrotater>();
        rotater.Speed = 90f;
        rotater.isClockWise = clockwise;

        _driver.RunFor(1f);

        Assert.Equal(degreesAfterOneSecond, rotater.rotationEuler.Z, 3);
        Assert.Equal(Angles.Wrap360(degreesAfterOneSecond), rotater.Transform.EulerAngles.Z, 2);
        Assert.Equal((0f, 0f), (rotater.rotationEuler.X, rotater.rotationEuler.Y));
    }

    /// <summary>
    /// The lifetime, about 2.5 seconds, counts from ShownAt and not from creation. A message
    /// created at 3 with reference 0 is already overdue and goes by 3.05, while one with reference
    /// 3 lasts until about 5.5. A null stillThereAt skips the check that it is still alive.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.0, 2.4f, 2.55f)]
    [InlineData(3f, 0.0, null, 3.05f)]
    [InlineData(3f, 3.0, 5.4f, 5.55f)]
    public void A_fading_message_goes_once_its_time_from_the_reference_is_up(float createdAt, double shownAt, float? stillThereAt, float goneAt)
    {
        RunUntil(createdAt);
        var message = Make<FadingMessage>();
        message.ShownAt = shownAt;

        if (stillThereAt is { } alive)
        {
            RunUntil(alive);
            Assert.False(message.Owner.IsDestroyed);
        }
        RunUntil(goneAt);
        Assert.True(message.Owner.IsDestroyed);
    }

    /// <summary>
    /// Turns a moment on the real-time clock into the time left to run, so the moment must lie
    /// ahead of the clock.
    /// </summary>
    private void RunUntil(float realSeconds) => _driver.RunFor(realSeconds - (float)_world.Clock.RealTime);

    [Fact]
    public void With_no_axis_flags_the_drag_only_turns_the_turntable()
    {
        var (turntable, drag) = Turntable();

        Drag(new Vector2(640f, 360f), new Vector2(740f, 300f));

        // The model's local rotation stays at identity because both axis flags are off. The
        // turntable still turns by itself at -20 degrees a second, hence the expected angle
        // computed from the clock.
        Assert.Equal(Quaternion.Identity, drag.Transform.LocalRotation);
        Assert.Equal(Angles.Wrap360(-20f * _world.Clock.Time), turntable.Transform.EulerAngles.Y, 1);
    }

    /// <summary>
    /// A drag of 100 pixels at a rate of 0.3 gives 30 degrees, negative for a drag to the right.
    /// (640, 360) is the middle of the window, over the target; (40, 40) is near a corner and
    /// misses it.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, -30f)]
    [InlineData(40f, 40f, 0f)]
    public void A_drag_turns_the_model_only_when_it_starts_on_the_target(float startX, float startY, float expectedYaw)
    {
        var (_, drag) = Turntable();
        drag.xRotation = true;
        drag.rotationRate = 0.3f;

        Drag(new Vector2(startX, startY), new Vector2(startX + 100f, startY));

        // The turntable keeps turning during the drag, so its yaw is subtracted to leave only what
        // the drag added. DeltaAngle makes the result signed, so 330 reads as -30.
        var worldYawOfModel = Angles.DeltaAngle(0f, drag.Transform.EulerAngles.Y - drag.Transform.Parent!.EulerAngles.Y);
        Assert.Equal(expectedYaw, worldYawOfModel, 1);
    }

    [Theory]
    [InlineData(CharAni.Watch, "StandWatch")]
    [InlineData(CharAni.Aiming, "Aiming")]
    [InlineData(CharAni.Handsup, "Handsup")]
    [InlineData(CharAni.Stand, "Stand")]
    public void A_figure_holds_the_pose_it_was_given(CharAni pose, string state)
    {
        SceneObject post = null!;
        _world.Build(() =>
        {
            post = _world.CreateObject("Post");
            PlayerFigure.Build(_world, post).Owner.Get<CAnimation>()!.ca = pose;
        });

        // Watching fades in over the whole length of its state (3 s).
        _driver.RunFor(4f);

        var animator = post.Transform.Children[0].Owner.Get<Animator>()!;
        Assert.Equal(state, animator.CurrentState().Name);
    }

    private (SceneObject Turntable, RotateWithDrag Drag) Turntable()
    {
        RotateWithDrag drag = null!;
        SceneObject turntable = null!;
        _world.Build(() =>
        {
            var camera = _world.CreateObject("Camera").Attach<CameraView>();
            camera.Transform.Position = new Vector3(0f, 0f, -3f);
            turntable = _world.CreateObject("Turntable");
            var target = _world.CreateObject("Target", turntable).Attach<ShapeRenderer>();
            // Layer is a number but targetLayer is a bit mask, so layer 8 is matched by 1 << 8.
            // Change the two together or the drag will no longer find its target.
            target.Owner.Layer = 8;
            drag = _world.CreateObject("Model", turntable).Attach<RotateWithDrag>();
            drag.targetLayer = 1 << 8;
        });
        return (turntable, drag);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        // Four frames: press, halfway, end, and release at the end point. Each position needs its
        // own frame to count as movement, and releasing where the finger already is adds none.
        foreach (var (at, down) in new[] { (from, true), (Vector2.Lerp(from, to, 0.5f), true), (to, true), (to, false) })
        {
            _world.Input.FeedFinger(0, at, down);
            _driver.Frame();
        }
    }
}
