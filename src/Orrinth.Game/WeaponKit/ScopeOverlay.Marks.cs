using System.Globalization;
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;

namespace Orrinth.Game.WeaponKit;

public sealed partial class ScopeOverlay
{
    /// <summary>Ranges whose drop is marked on the vertical line, in metres: beyond the zero, up to the farthest a rifle reaches.</summary>
    public static readonly float[] HoldoverRanges = [200f, 300f, 400f, 500f, 600f, 700f, 800f, 900f, 1000f];

    /// <summary>Ranges whose drift in the wind is marked on the horizontal line, in metres: the square's, and a little past.</summary>
    public static readonly float[] WindRanges = [25f, 50f, 75f, 100f, 125f, 150f];

    /// <summary>A mark nearer the centre than this, in reference units, would sit on the dot and is left out.</summary>
    private const float NearestMark = 4f;

    /// <summary>The least gap between two labelled marks, in reference units, so labels do not run into each other.</summary>
    private const float LabelGap = 30f;

    private readonly List<(ImageWidget Tick, TextWidget Label)> _holdover = [];
    private readonly List<(ImageWidget Tick, TextWidget Label)> _drift = [];

    /// <summary>The holdover marks shown, each with its range and its offset from the centre in reference units (y up).</summary>
    public IEnumerable<(float Range, Vector2 Offset)> HoldoverMarks => Shown(_holdover, HoldoverRanges);

    /// <summary>The wind marks shown, each with its range and its offset from the centre in reference units (x right).</summary>
    public IEnumerable<(float Range, Vector2 Offset)> WindMarks => Shown(_drift, WindRanges);

    private void MakeMarks()
    {
        foreach (var range in HoldoverRanges) _holdover.Add(Mark("Holdover", range, new Vector2(16f, 2f), new Vector2(22f, 0f)));
        foreach (var range in WindRanges) _drift.Add(Mark("Wind", range, new Vector2(2f, 12f), new Vector2(0f, -16f)));
    }

    /// <summary>
    /// Each mark sits where the bullet lands at its range: drops below on the vertical line, drifts downwind on the
    /// horizontal one. Put the mark for the range read on the target and the shot comes onto it.
    /// </summary>
    private void PlaceMarks(RifleHandler rifle)
    {
        var camera = rifle.Camera;
        if (camera is null || rifle.CurrentRifle is not { } profile) return;
        var sight = camera.Transform.Forward;
        var (up, right) = (camera.Transform.Up, camera.Transform.Right);
        var speed = profile.MuzzleVelocity;
        var barrel = Ballistics.Zeroed(sight, up, speed, rifle.ZeroRange);
        // Reference units of the screen for each unit of tangent off the sight.
        var perTangent = UiScale.RootRect(World.Screen).Height * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * Angles.Deg2Rad);
        Vector2 LandsAt(float range, Vector3 wind) => Ballistics.StrayAt(sight, barrel, speed, wind, range) is ({ } stray, _)
            ? new Vector2(Vector3.Dot(stray, right), Vector3.Dot(stray, up)) * (perTangent / range)
            : new Vector2(float.NaN);
        Place(_holdover, HoldoverRanges, range => range <= profile.Range ? new Vector2(0f, LandsAt(range, Vector3.Zero).Y) : new Vector2(float.NaN));
        Place(_drift, WindRanges, range => new Vector2(LandsAt(range, rifle.Wind).X - LandsAt(range, Vector3.Zero).X, 0f));
    }

    private static void Place(List<(ImageWidget Tick, TextWidget Label)> marks, float[] ranges, Func<float, Vector2> offsetAt)
    {
        var lastLabel = new Vector2(float.NaN);
        for (var i = 0; i < marks.Count; i++)
        {
            var (tick, label) = marks[i];
            var offset = offsetAt(ranges[i]);
            var shown = float.IsFinite(offset.X) && float.IsFinite(offset.Y) && offset.Length() >= NearestMark && offset.Length() <= LensRadius - 20f;
            tick.Owner.SetActive(shown);
            if (!shown) continue;
            tick.Offset = offset;
            var labelled = !(Vector2.Distance(offset, lastLabel) < LabelGap);
            label.Owner.SetActive(labelled);
            if (labelled) lastLabel = offset;
        }
    }

    private static IEnumerable<(float Range, Vector2 Offset)> Shown(List<(ImageWidget Tick, TextWidget Label)> marks, float[] ranges) =>
        marks.Select((m, i) => (m, i)).Where(static p => p.m.Tick.Owner.IsActiveSelf).Select(p => (ranges[p.i], p.m.Tick.Offset));

    private (ImageWidget Tick, TextWidget Label) Mark(string kind, float range, Vector2 size, Vector2 labelAt)
    {
        var tick = Image($"{kind}Mark{range:0}", WidgetShape.Rectangle, Reticle, Vector2.Zero, size);
        var label = World.CreateObject($"{kind}Label{range:0}", tick.Owner).Attach<TextWidget>();
        label.PlaceAt(UiAnchor.Centre, labelAt, new Vector2(40f, 16f));
        label.Text = range.ToString("0", CultureInfo.InvariantCulture);
        label.FontSize = 12f;
        label.Colour = Reticle;
        label.SortOrder = 101;
        return (tick, label);
    }
}
