/*
 * Lays out the loading screen and leaves two of its widgets in the given Loader: the text for the
 * count and the bar for the progress. The rest is decoration that needs nothing from the Loader,
 * with the fading line and the turning ring driven by components attached here. The panel is
 * returned as built, so showing and hiding it is up to the caller.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Frontend;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Start;

/// <summary>The counter's screen, shown at start-up and before a mission: the title, a spinning ring round the count, and a bar that fills with it.</summary>
public static class LoadingScreen
{
    public static PanelWidget Build(SceneObject canvas, Loader loader)
    {
        var screen = UiKit.Screen(canvas, "LoadScreen", new Rgba(10, 12, 18, 245));
        var root = screen.Owner;
        var maker = UiKit.Text(root, "MakerLine", "KESTRUNE GAMES PRESENTS", 20f, Palette.Muted, UiAnchor.Top, new Vector2(0f, -120f), new Vector2(700f, 26f));
        maker.Owner.Attach<FadingMessage>();
        UiKit.Text(root, "LoadTitle", "ORRINTH SNIPER", 70f, Palette.Accent, UiAnchor.Top, new Vector2(0f, -160f), new Vector2(1000f, 76f));

        var track = UiKit.Image(root, "SpinnerTrack", WidgetShape.Ring, Palette.Track, UiAnchor.Centre, new Vector2(0f, -20f), new Vector2(170f));
        track.RingThickness = 10f;
        // Shares the track's centre, size and thickness, so the bright arc runs exactly over the
        // dim ring.
        var spinner = UiKit.Image(root, "Spinner", WidgetShape.Ring, Palette.Accent, UiAnchor.Centre, new Vector2(0f, -20f), new Vector2(170f));
        spinner.RingThickness = 10f;
        spinner.Fill = FillDirection.Clockwise;
        // Three tenths of the ring, an arc of 108 degrees; a full ring would show no movement as
        // it turns.
        spinner.FillAmount = 0.3f;
        var rotater = spinner.Owner.Attach<UIrotater>();
        rotater.Speed = 240f;
        loader.loadstatus = UiKit.Text(root, "LoadStatus", "0", 50f, Palette.Text, UiAnchor.Centre, new Vector2(0f, -20f), new Vector2(160f, 60f));

        UiKit.Text(root, "LoadingLabel", "LOADING", 20f, Palette.Muted, UiAnchor.Centre, new Vector2(0f, -135f), new Vector2(300f, 26f));
        var barTrack = UiKit.Image(root, "LoadBarTrack", WidgetShape.RoundedRectangle, Palette.Track, UiAnchor.Centre, new Vector2(0f, -170f), new Vector2(420f, 8f));
        barTrack.CornerRadius = 4f;
        // Position and size are zero because FillParent, called next, fits the bar to its 420 by 8
        // track.
        var bar = UiKit.Image(barTrack.Owner, "LoadBar", WidgetShape.RoundedRectangle, Palette.Accent, UiAnchor.Centre, Vector2.Zero, Vector2.Zero);
        bar.FillParent();
        bar.CornerRadius = 4f;
        // Starts empty, to agree with the "0" in the count.
        bar.FillAmount = 0f;
        loader.ProgressFill = bar;

        UiKit.Text(root, "LoadTip", "TIP: read the briefing. The target is the one dressed as it says.", 20f, Palette.Muted, UiAnchor.Bottom, new Vector2(0f, 44f), new Vector2(1100f, 26f));
        return screen;
    }
}
