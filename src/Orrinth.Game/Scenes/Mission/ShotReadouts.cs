using System.Globalization;
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Mission;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>
/// What a marksman reads beside the scope, shown while it is up: the range to what lies under the crosshair, the
/// wind (an arrow pointing where it blows, seen from behind the rifle, and its speed) and the breath left to hold;
/// and on the FIRE button, a ring that fills while the rifle gets its next shot ready.
/// </summary>
public sealed class ShotReadouts : Component
{
    public const string FireLabel = "FIRE";
    public const string ReloadLabel = "RELOAD";

    /// <summary>The share of the wind's dial its arrow covers.</summary>
    private const float ArrowShare = 0.14f;

    public MyInput? Input;
    public ButtonWidget? Fire;

    /// <summary>Controls that only serve through the scope (holding the breath, the zoom), put away with it.</summary>
    public IReadOnlyList<SceneObject> ScopedControls = [];

    private SceneObject _panel = null!;
    private TextWidget _range = null!;
    private TextWidget _wind = null!;
    private ImageWidget _arrow = null!;
    private TextWidget _breathLabel = null!;
    private ImageWidget _breath = null!;
    private ImageWidget _fireWait = null!;

    public string RangeShown => _range.Text;
    public string WindShown => _wind.Text;
    public float ArrowBearing { get; private set; }
    public float BreathShown => _breath.FillAmount;
    public bool BreathWarns => _breath.Colour == Palette.Warning;
    public float FireWaitShown => _fireWait.Owner.IsActiveSelf ? _fireWait.FillAmount : 1f;

    public static ShotReadouts Build(SceneObject parent, MyInput input, ButtonWidget fire, params SceneObject[] scopedControls)
    {
        var readouts = parent.World.CreateObject("ShotReadouts", parent).Attach<ShotReadouts>();
        (readouts.Input, readouts.Fire, readouts.ScopedControls) = (input, fire, scopedControls);
        var panel = UiKit.Add<PanelWidget>(readouts.Owner, "ShotReadoutsPanel");
        panel.PlaceAt(UiAnchor.Left, new Vector2(24f, 0f), new Vector2(236f, 236f));
        panel.Background = Palette.Panel;
        panel.CornerRadius = 18f;
        // Aiming drags and fires from anywhere on the view, this too.
        panel.CatchesTouches = false;
        readouts._panel = panel.Owner;
        readouts._range = Line(panel.Owner, "RangeText", -22f, 26f);
        var dial = UiKit.Image(panel.Owner, "WindDial", WidgetShape.Ring, Palette.Muted, UiAnchor.TopLeft, new Vector2(18f, -62f), new Vector2(64f));
        dial.RingThickness = 3f;
        readouts._arrow = UiKit.Image(dial.Owner, "WindArrow", WidgetShape.Circle, Palette.Accent, UiAnchor.Centre, Vector2.Zero, new Vector2(58f));
        readouts._arrow.Fill = FillDirection.Clockwise;
        readouts._arrow.FillAmount = ArrowShare;
        readouts._wind = UiKit.Text(panel.Owner, "WindText", "", 22f, Palette.Text, UiAnchor.TopRight, new Vector2(-16f, -78f), new Vector2(130f, 32f), HorizontalAlign.Right);
        readouts._breathLabel = Line(panel.Owner, "BreathLabel", -152f, 20f);
        var track = UiKit.Image(panel.Owner, "BreathTrack", WidgetShape.RoundedRectangle, Palette.Track, UiAnchor.Top, new Vector2(0f, -190f), new Vector2(200f, 20f));
        track.CornerRadius = 8f;
        readouts._breath = UiKit.Image(track.Owner, "BreathMeter", WidgetShape.RoundedRectangle, Palette.Accent, UiAnchor.Centre, Vector2.Zero, new Vector2(196f, 16f));
        readouts._breath.CornerRadius = 7f;
        readouts._fireWait = UiKit.Image(fire.Owner, "FireWait", WidgetShape.Ring, Palette.Text, UiAnchor.Centre, Vector2.Zero, fire.Size + new Vector2(18f));
        readouts._fireWait.RingThickness = 7f;
        readouts._fireWait.Fill = FillDirection.Clockwise;
        return readouts;
    }

    protected override void OnAfterFrame()
    {
        if (Input?.rifleHandler is not { } rifle || Input.FPSmotor is not { } look) return;
        var scoped = rifle is { IsZoomedIn: true, IsLowered: false };
        _panel.SetActive(scoped);
        foreach (var control in ScopedControls) control.SetActive(scoped);
        ShowFireWait(rifle.Readiness, rifle.IsReloading);
        if (!scoped) return;
        _range.Text = rifle.RangeToCrosshair() is { } range ? string.Format(CultureInfo.InvariantCulture, "RANGE {0:0} m", range) : "RANGE ---";
        ShowWind(rifle.Wind, rifle.Transform.Forward);
        ShowBreath(look);
    }

    private void ShowWind(Vector3 wind, Vector3 view)
    {
        var speed = new Vector2(wind.X, wind.Z).Length();
        _wind.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} m/s", speed);
        _arrow.Owner.SetActive(speed > 0.05f);
        ArrowBearing = Angles.Wrap360(Bearing(wind) - Bearing(view));
        // The fill starts where the object's turn about z puts it, counter-clockwise on the screen; centred on the bearing.
        var start = ArrowBearing - ArrowShare * 180f;
        _arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -start * Angles.Deg2Rad);
    }

    private void ShowBreath(WeaponKit.FirstPersonLook look)
    {
        _breath.FillAmount = look.Air;
        _breath.Colour = look.IsWinded ? Palette.Warning : look.IsHoldingBreath ? Palette.Text : Palette.Accent;
        _breathLabel.Text = look.IsWinded ? "OUT OF BREATH" : look.IsHoldingBreath ? "HOLDING BREATH" : "BREATH";
    }

    private void ShowFireWait(float readiness, bool reloading)
    {
        _fireWait.Owner.SetActive(readiness < 1f);
        _fireWait.FillAmount = readiness;
        if (Fire is not null) Fire.Label = reloading ? ReloadLabel : FireLabel;
    }

    private static float Bearing(Vector3 v) => MathF.Atan2(v.X, v.Z) * Angles.Rad2Deg;

    private static TextWidget Line(SceneObject parent, string name, float fromTop, float size) =>
        UiKit.Text(parent, name, "", size, Palette.Text, UiAnchor.Top, new Vector2(0f, fromTop), new Vector2(210f, 30f));
}
