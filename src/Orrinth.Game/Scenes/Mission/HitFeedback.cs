/*
 * Marks a hit at the crosshair from one stored moment. Build makes the widgets once and hides
 * them; Show, which Listen hooks to the hit reports, records the time, colours and word; Fade
 * works out visibility and alpha from the real time passed since then. Nothing is counted down, so
 * a new hit simply restarts both fades.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Ui;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>
/// Says that a bullet found its mark: four ticks round the crosshair (red when the hit killed) and "HEADSHOT" or
/// "HIT" below it, both fading over real seconds, so a slowed or stopped game still shows them go.
/// </summary>
public sealed class HitFeedback : Component
{
    public const string HeadShotText = "HEADSHOT";
    public const string HitText = "HIT";
    public const float MarkerSeconds = 0.45f;
    public const float TextSeconds = 1.4f;

    private const float TickShare = 0.09f;
    private static readonly Rgba Struck = new(240, 240, 240);
    private static readonly Rgba Killed = new(236, 60, 48);

    private readonly List<ImageWidget> _ticks = [];
    private TextWidget _text = null!;
    private Rgba _markerColour;
    private Rgba _textColour;
    /// <summary>
    /// Minus infinity makes the age infinite, so the Fade in Build hides ticks and word before any
    /// hit.
    /// </summary>
    private double _shownAt = double.NegativeInfinity;

    public bool MarkerShown => _ticks[0].Owner.IsActiveSelf;
    public Rgba MarkerColour => _ticks[0].Colour;
    public string TextShown => _text.Owner.IsActiveSelf ? _text.Text : "";
    public float TextAlpha => _text.Colour.Af;

    public static HitFeedback Build(SceneObject parent)
    {
        var feedback = parent.World.CreateObject("HitFeedback", parent).Attach<HitFeedback>();
        for (var corner = 0; corner < 4; corner++)
        {
            var tick = UiKit.Image(feedback.Owner, $"HitMarker{corner}", WidgetShape.Ring, Struck, UiAnchor.Centre, Vector2.Zero, new Vector2(46f));
            tick.RingThickness = 4f;
            tick.Fill = FillDirection.Clockwise;
            tick.FillAmount = TickShare;
            // Centred on the four diagonals.
            var start = 45f + 90f * corner - TickShare * 180f;
            // Each tick fills 0.09 of a turn, 32.4 degrees, so it starts 16.2 before its diagonal:
            // corner 0 runs from 28.8 to 61.2. The minus sign turns it clockwise, the way the fill
            // grows.
            tick.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -start * Angles.Deg2Rad);
            feedback._ticks.Add(tick);
        }
        feedback._text = UiKit.Text(feedback.Owner, "HitText", "", 34f, Palette.Accent, UiAnchor.Centre, new Vector2(0f, -86f), new Vector2(320f, 44f));
        feedback.Fade();
        return feedback;
    }

    /// <summary>Takes the kit's hit reports for this mission.</summary>
    public void Listen() => MissionLinks.PartHit = Show;

    /// <summary>
    /// The flags act apart: killed picks the ticks' colour, head the word and its colour. A killing
    /// body shot gives red ticks and a plain HIT.
    /// </summary>
    public void Show(bool head, bool killed)
    {
        _shownAt = Clock.RealTime;
        _markerColour = killed ? Killed : Struck;
        _textColour = head ? Palette.Accent : Palette.Text;
        _text.Text = head ? HeadShotText : HitText;
        Fade();
    }

    protected override void OnAfterFrame() => Fade();

    private void Fade()
    {
        var age = (float)(Clock.RealTime - _shownAt);
        var marker = age < MarkerSeconds;
        foreach (var tick in _ticks)
        {
            tick.Owner.SetActive(marker);
            tick.Colour = _markerColour.WithAlpha(_markerColour.Af * (1f - age / MarkerSeconds));
        }
        _text.Owner.SetActive(age < TextSeconds);
        // Full for the first half of TextSeconds, then straight down: the factor is 1 at 0.7 s,
        // 0.5 at 1.05 s and 0 at 1.4 s.
        _text.Colour = _textColour.WithAlpha(_textColour.Af * MathF.Min(1f, 2f * (1f - age / TextSeconds)));
    }
}
