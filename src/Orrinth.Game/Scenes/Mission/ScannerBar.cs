/*
 * Builds the strip with its fill bar and caption as children, hands the bar to an attached MYScan,
 * and returns the strip's object, which MissionScene passes on to the start-up wiring.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Frontend;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>The "scanning" strip shown while the mission view opens; the start-up clean-up takes it away.</summary>
public static class ScannerBar
{
    public static SceneObject Build(SceneObject canvas)
    {
        var strip = UiKit.Add<PanelWidget>(canvas, "Scanner");
        strip.PlaceAt(UiAnchor.Bottom, new Vector2(0f, 40f), new Vector2(420f, 44f));
        strip.Background = Palette.Panel;
        // Half the strip's height of 44, which rounds its ends into half circles.
        strip.CornerRadius = 22f;
        strip.CatchesTouches = false;
        // At 400 wide in a strip of 420, the centred bar leaves 10 free at each end.
        var bar = UiKit.Image(strip.Owner, "ScannerFill", WidgetShape.RoundedRectangle, Palette.Accent, UiAnchor.Centre, Vector2.Zero, new Vector2(400f, 8f));
        strip.Owner.Attach<MYScan>().S1 = bar;
        UiKit.Text(strip.Owner, "ScannerText", "SCANNING STREET", 18f, Palette.Text, UiAnchor.Centre, new Vector2(0f, 12f), new Vector2(400f, 20f));
        return strip.Owner;
    }
}
