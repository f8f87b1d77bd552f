/*
 * Draws a full-screen ad's card and moves it from counting down to watched. Build lays the widgets
 * out on the ad's root object and returns an instance holding the ones that change later.
 * FullScreenAd.CountDown then calls ShowCountdown each frame while time is left, and ShowWatched
 * once it has run out. No time is kept here and no ad is closed here: the seconds come in as
 * arguments, and the button runs the close action given to Build.
 */
using System.Globalization;
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Ads.Simulated;

/// <summary>The widgets of a full-screen ad: a shade over the game, the sponsor card, the countdown ring and the close button.</summary>
internal sealed class AdWidgets
{
    private static readonly Rgba Shade = new(4, 6, 10, 236);
    private static readonly Rgba Stripe = new(236, 168, 52, 40);

    private readonly TextWidget _count;
    private readonly ImageWidget _ring;
    private readonly ButtonWidget _close;
    private readonly TextWidget _hint;
    private readonly bool _rewarded;

    private AdWidgets(TextWidget count, ImageWidget ring, ButtonWidget close, TextWidget hint, bool rewarded)
    {
        _count = count;
        _ring = ring;
        _close = close;
        _hint = hint;
        _rewarded = rewarded;
    }

    public static AdWidgets Build(SceneObject root, FullScreenAdCard card, Action close)
    {
        var shade = root.Attach<PanelWidget>();
        shade.FillParent();
        shade.Background = Shade;
        shade.SortOrder = FullScreenAd.OverlaySortOrder;

        var face = UiKit.Card(root, "AdCard", UiAnchor.Centre, Vector2.Zero, new Vector2(680f, 420f)).Owner;
        UiKit.Image(face, "AdStripe", WidgetShape.RoundedRectangle, Stripe, UiAnchor.Centre, new Vector2(0f, 34f), new Vector2(620f, 150f)).CornerRadius = 16f;
        Badge(face, card.TestAd);
        UiKit.Text(face, "AdSponsor", card.Sponsor.ToUpperInvariant(), 46f, Palette.Accent, UiAnchor.Centre, new Vector2(0f, 50f), new Vector2(620f, 70f));
        UiKit.Text(face, "AdSlogan", "proudly backs the marksmen of Orrinth", 24f, Palette.Text, UiAnchor.Centre, new Vector2(0f, -6f), new Vector2(620f, 30f));
        var hint = UiKit.Text(face, "AdHint", card.Rewarded ? "Watch to the end to collect your reward" : "The game goes on in a moment", 22f, Palette.Muted,
            UiAnchor.Centre, new Vector2(0f, -74f), new Vector2(620f, 28f));
        UiKit.Text(face, "AdNetwork", "served by " + card.NetworkLabel, 18f, Palette.Muted, UiAnchor.BottomLeft, new Vector2(28f, 30f), new Vector2(360f, 24f), HorizontalAlign.Left);

        // The track and the ring share anchor, offset and size, so the track shows through
        // wherever the ring is no longer filled; move or resize them together, along with the
        // count text.
        UiKit.Image(face, "AdTimerTrack", WidgetShape.Ring, Palette.Track, UiAnchor.TopRight, new Vector2(-24f, -22f), new Vector2(64f)).RingThickness = 7f;
        var ring = UiKit.Image(face, "AdTimerRing", WidgetShape.Ring, Palette.Accent, UiAnchor.TopRight, new Vector2(-24f, -22f), new Vector2(64f));
        ring.RingThickness = 7f;
        ring.Fill = FillDirection.Clockwise;
        var count = UiKit.Text(face, "AdTimerText", "", 26f, Palette.Text, UiAnchor.TopRight, new Vector2(-24f, -22f), new Vector2(64f, 64f));

        var closeButton = UiKit.Button(face, FullScreenAd.CloseButtonName, card.Rewarded ? "SKIP" : "CLOSE", UiAnchor.BottomRight, new Vector2(-24f, 22f), new Vector2(170f, 56f), close);
        // A rewarded ad can be skipped from the start, but FullScreenAd leaves out the reward step
        // unless the countdown has finished. Other ads have no button until ShowWatched turns it
        // on.
        closeButton.Owner.SetActive(card.Rewarded);
        return new AdWidgets(count, ring, closeButton, hint, card.Rewarded);
    }

    /// <summary>
    /// With 1.25 of 5 seconds left the ring is a quarter full and the text reads 2. Rounding up
    /// keeps the text at 1 or more for as long as time is left. The total must be above zero, which
    /// CountDown ensures with its minimum of 0.1.
    /// </summary>
    public void ShowCountdown(float left, float total)
    {
        _ring.FillAmount = left / total;
        _count.Text = MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture);
    }

    public const string WaitingForClose = "Close the ad to return to the game";

    /// <summary>The ring closes full and the hint says what is left to do: a hint that the game goes on by itself would wait on the player for good.</summary>
    public void ShowWatched()
    {
        _ring.FillAmount = 1f;
        _count.Text = "";
        _hint.Text = _rewarded ? "Reward earned: close to collect it" : WaitingForClose;
        // This turns a rewarded ad's SKIP into CLOSE; on other ads the label is CLOSE already, and
        // making the button active below is what lets the player leave.
        _close.Label = "CLOSE";
        ButtonTint.Apply(_close, Palette.Accent);
        _close.LabelColour = Palette.AccentText;
        _close.Owner.SetActive(true);
    }

    /// <summary>
    /// The AD mark is the same on every card; the test flag changes just the wording and colour of
    /// the text beside it. The primary network sets that flag for a listed test unit or test
    /// device.
    /// </summary>
    private static void Badge(SceneObject face, bool testAd)
    {
        var badge = UiKit.Add<PanelWidget>(face, "AdBadge");
        badge.PlaceAt(UiAnchor.TopLeft, new Vector2(24f, -24f), new Vector2(54f, 30f));
        badge.Background = Palette.Accent;
        badge.CornerRadius = 8f;
        UiKit.Text(badge.Owner, "AdBadgeText", "AD", 20f, Palette.AccentText, UiAnchor.Centre, Vector2.Zero, new Vector2(54f, 30f));
        UiKit.Text(face, "AdSponsored", testAd ? "SPONSORED - TEST AD" : "SPONSORED", 18f, testAd ? Palette.Warning : Palette.Muted,
            UiAnchor.TopLeft, new Vector2(92f, -27f), new Vector2(300f, 24f), HorizontalAlign.Left);
    }
}
