using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Mission;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>
/// The play view: the whole-screen layer that carries the aiming and the targets' markers, and over it the HUD:
/// the countdown and coins along the top, the fire, scope, zoom, breath and pause controls, the marksman's
/// readouts beside the scope and the word on each hit; the breath and zoom controls only while scoped. The HUD can be put away whole while the aiming goes on.
/// </summary>
public sealed record MissionControls(SceneObject PlayView, SceneObject Hud, MyInput Input, TextWidget Countdown, TextWidget Coins, TextWidget Notice,
    ShotReadouts Readouts, HitFeedback Hits)
{
    public static MissionControls Build(SceneObject canvas)
    {
        var view = UiKit.Add<ImageWidget>(canvas, "PlayView");
        view.FillParent();
        view.Colour = Rgba.Clear;
        var input = view.Owner.Attach<MyInput>();
        var hud = canvas.World.CreateObject("Hud", view.Owner);

        var clock = UiKit.Add<PanelWidget>(hud, "CountdownPill");
        // Beside the pause button: at the top centre it would cover the scope's rim on a wide window.
        clock.PlaceAt(UiAnchor.TopRight, new Vector2(-104f, -18f), new Vector2(190f, 56f));
        clock.Background = Palette.Panel;
        clock.CornerRadius = 28f;
        clock.CatchesTouches = false;
        var countdown = UiKit.Text(clock.Owner, "GameTimeText", "00:00", 34f, Palette.Accent, UiAnchor.Centre, Vector2.Zero, new Vector2(180f, 50f));
        var coins = UiKit.CoinBadge(hud, "MissionCoins", UiAnchor.TopLeft, new Vector2(24f, -18f));
        coins.Owner.Transform.Parent!.Owner.Get<PanelWidget>()!.CatchesTouches = false;
        var notice = UiKit.Text(hud, "NoticeText", "", 30f, Palette.Warning, UiAnchor.Top, new Vector2(0f, -90f), new Vector2(700f, 40f));

        UiKit.Button(hud, "PauseButton", "II", UiAnchor.TopRight, new Vector2(-24f, -18f), new Vector2(64f, 56f), () => GameMenu.Instance?.OnGamePause());
        var fire = Round(hud, "FireButton", ShotReadouts.FireLabel, new Vector2(-40f, 40f), 150f, primary: true);
        fire.Clicked += input.Fire;
        var scope = Round(hud, "ScopeButton", "SCOPE", new Vector2(-210f, 50f), 104f, primary: false);
        scope.Clicked += input.Aiming;
        var breath = Round(hud, "BreathButton", "BREATH", new Vector2(-100f, 220f), 96f, primary: false);
        breath.PressStarted += () => input.HoldBreath(0);
        breath.PressEnded += () => input.HoldBreath(1);

        var zoom = UiKit.Add<ScrollBarWidget>(hud, "ZoomBar");
        zoom.PlaceAt(UiAnchor.Right, new Vector2(-34f, 60f), new Vector2(46f, 300f));
        zoom.Axis = ScrollAxis.Vertical;
        zoom.HandleSize = 0.16f;
        zoom.TrackColour = Palette.Track;
        zoom.HandleColour = Palette.Accent;
        zoom.CornerRadius = 16f;
        zoom.Value = 0.5f;
        zoom.ValueChanged += _ => input.Scoping();
        zoom.PressStarted += () => input.SetScoping(true);
        zoom.PressEnded += () => input.SetScoping(false);
        UiKit.Text(zoom.Owner, "ZoomLabel", "ZOOM", 18f, Palette.Text, UiAnchor.Top, new Vector2(0f, 28f), new Vector2(80f, 24f));
        input.ScopingRange = zoom;
        var readouts = ShotReadouts.Build(hud, input, fire, breath.Owner, zoom.Owner);
        var hits = HitFeedback.Build(hud);
        hits.Listen();
        return new MissionControls(view.Owner, hud, input, countdown, coins, notice, readouts, hits);
    }

    /// <summary>A marker over a target: an amber ring round a red dot, pointing down at the head.</summary>
    public static SceneObject Marker(SceneObject parent)
    {
        var ring = UiKit.Image(parent, "TargetMarker", WidgetShape.Ring, Palette.Accent, UiAnchor.BottomLeft, Vector2.Zero, new Vector2(34f));
        ring.RingThickness = 5f;
        UiKit.Image(ring.Owner, "TargetMarkerDot", WidgetShape.Circle, Palette.Warning, UiAnchor.Centre, Vector2.Zero, new Vector2(10f));
        return ring.Owner;
    }

    private static ButtonWidget Round(SceneObject parent, string name, string label, Vector2 offset, float size, bool primary)
    {
        var button = UiKit.Button(parent, name, label, UiAnchor.BottomRight, offset, new Vector2(size), () => { }, primary);
        button.CornerRadius = size / 2f;
        button.LabelSize = size >= 120f ? 34f : 20f;
        return button;
    }
}
