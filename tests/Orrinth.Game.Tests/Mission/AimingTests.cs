/*
 * Checks how MyInput turns fingers and controls into looking, zooming, breath holding and firing
 * on a sniper rig. The constructor builds the rig first, then wires its rifle, look and scope into
 * the input, and runs one frame before any test begins. Fingers feeds positions and steps a frame,
 * after which the tests read LookInput or the rig's state. Drag results depend on earlier frames,
 * because the anchor trails the finger.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.UI;
using Orrinth.Game.Mission;
using Orrinth.Game.Tests.WeaponKit;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Mission;

public sealed class AimingTests : IDisposable
{
    private const int Height = 720;
    private readonly World _world = new(new ScreenSize(1280, Height));
    private readonly HeadlessDriver _driver;
    private readonly MemoryLogSink _log = new();
    private readonly MyInput _input;
    private readonly SniperRig _rig;

    public AimingTests()
    {
        // The sink is registered with the static EngineLog, so it outlives the test unless Dispose
        // removes it.
        EngineLog.AddSink(_log);
        _driver = new HeadlessDriver(_world, 0.05f);
        _rig = SniperRig.Build(_world, [KitStage.TestRifle]);
        MyInput input = null!;
        _world.Build(() =>
        {
            input = _world.CreateObject("Controls").Attach<MyInput>();
            (input.rifleHandler, input.FPSmotor, input.Scope) = (_rig.Rifle, _rig.Look, _rig.Scope.View);
            input.ScopingRange = _world.CreateObject("ZoomBar").Attach<ScrollBarWidget>();
        });
        _input = input;
        _driver.Frame();
    }

    public void Dispose() => EngineLog.RemoveSink(_log);

    /// <summary>Feeds fingers at positions given with y measured down from the top, as the drag measures them, then steps a frame.</summary>
    private void Fingers(params (int Id, float X, float YDown, bool Down)[] fingers)
    {
        // Flips y for the input system: 200 down from the top is fed as 520. All fingers are fed
        // before the single frame, so they arrive together, and a finger left out of a call counts
        // as lost.
        foreach (var (id, x, y, down) in fingers) _world.Input.FeedFinger(id, new Vector2(x, Height - y), down);
        _driver.Frame();
    }

    /// <summary>
    /// The look comes from the full gap of 10 pixels, giving 0.5, and then the anchor closes half
    /// of it, from 300 to 305.
    /// </summary>
    [Fact]
    public void A_fresh_ten_pixel_drag_turns_by_half_a_unit_and_the_anchor_follows_halfway()
    {
        Fingers((1, 300f, 200f, true));
        Fingers((1, 310f, 200f, true));

        Assert.Equal(new Vector2(0.5f, 0f), _input.FPSmotor!.LookInput);
        Assert.Equal(new Vector2(305f, 200f), _input.controllerPositionTemp);
        Assert.Equal(new Vector2(310f, 200f), _input.controllerPositionNext);
    }

    [Fact]
    public void A_finger_moving_up_looks_up_and_a_finger_held_still_stops_the_turn()
    {
        Fingers((1, 300f, 300f, true));
        Fingers((1, 300f, 290f, true));
        Assert.Equal(new Vector2(0f, 0.5f), _input.FPSmotor!.LookInput);

        // The anchor is still 5 pixels behind here, yet the look must be zero: a finger that has
        // not moved gives no turn, whatever gap remains.
        Fingers((1, 300f, 290f, true));
        Assert.Equal(Vector2.Zero, _input.FPSmotor.LookInput);
    }

    [Fact]
    public void A_steady_drag_settles_at_twice_the_finger_speed()
    {
        Fingers((1, 100f, 300f, true));
        // Half the gap carries over to the next frame and 4 pixels are added, so it runs 4, 6, 7,
        // 7.5 and settles at 8. The 26 moves leave a remainder far below the tolerance.
        for (var x = 104f; x <= 204f; x += 4f) Fingers((1, x, 300f, true));

        Assert.Equal(8f * MyInput.DragToLook, _input.FPSmotor!.LookInput.X, 0.001f);
    }

    [Fact]
    public void Two_fingers_or_the_zoom_bar_keep_the_view_from_turning()
    {
        Fingers((1, 300f, 300f, true), (2, 600f, 300f, true));
        Fingers((1, 340f, 300f, true), (2, 600f, 300f, true));
        Assert.Equal(Vector2.Zero, _input.FPSmotor!.LookInput);
        // One entry per finger over two frames, so the message marks the start of a touch and not
        // each frame it lasts.
        Assert.Equal(2, _log.Entries.Count(e => e.Message == "touch began"));

        // Both fingers are lifted first, so that the single finger which follows is blocked by the
        // zoom bar alone.
        Fingers((1, 340f, 300f, false), (2, 600f, 300f, false));
        _input.SetScoping(true);
        Fingers((3, 300f, 300f, true));
        Fingers((3, 360f, 300f, true));
        Assert.Equal(Vector2.Zero, _input.FPSmotor.LookInput);
    }

    [Fact]
    public void A_cancelled_finger_is_let_go_like_a_lifted_one()
    {
        Fingers((1, 300f, 300f, true), (2, 600f, 300f, true));
        // Finger 2 is no longer reported: the input takes it for lost and cancels it.
        Fingers((1, 300f, 300f, true));
        Assert.Equal([1], _input.touches.Select(t => t.touchId));

        // With finger 2 gone from the list, finger 1 counts as a single finger again and its
        // 20-pixel move turns the view.
        Fingers((1, 320f, 300f, true));
        Assert.NotEqual(Vector2.Zero, _input.FPSmotor!.LookInput);
    }

    /// <summary>
    /// Levels are 0.15 wide and include their upper edge: 0.15 is still level 0 and 0.1501 is level
    /// 1. The last one is wider, from just above 0.75 to 1. Values outside 0 to 1 give null instead
    /// of the nearest level.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.15f, 0)]
    [InlineData(0.1501f, 1)]
    [InlineData(0.3f, 1)]
    [InlineData(0.45f, 2)]
    [InlineData(0.6f, 3)]
    [InlineData(0.75f, 4)]
    [InlineData(0.7501f, 5)]
    [InlineData(1f, 5)]
    [InlineData(-0.01f, null)]
    [InlineData(1.01f, null)]
    public void The_zoom_bar_picks_one_of_six_levels(float value, int? level) => Assert.Equal(level, MyInput.ZoomLevelFor(value));

    [Fact]
    public void The_controls_scope_zoom_hold_the_breath_and_fire_through_the_kit()
    {
        _input.Aiming();
        Assert.True(_rig.Rifle.IsZoomedIn);
        Assert.True(_rig.Scope.View.IsActiveSelf);

        // 0.2 lies between 0.15 and 0.3, hence level 1. Setting the bar is followed by a call to
        // Scoping, which passes the level to the rifle.
        _input.ScopingRange!.Value = 0.2f;
        _input.Scoping();
        Assert.Equal(1, _rig.Rifle.ZoomLevel);

        _input.HoldBreath(0);
        Assert.Equal(0f, _rig.Look.BreathTarget);

        _input.Fire();
        // The rifle starts with a full clip, so one shot leaves one round fewer than ClipSize.
        Assert.Equal(KitStage.TestRifle.ClipSize - 1, _rig.Rifle.Rounds);
    }
}
