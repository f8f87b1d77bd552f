/*
 * Builds one banner as an object of its own and lets its owner show, hide and destroy it. Build
 * leaves the strip hidden, so Show must follow. Release destroys the object, and PrimaryBannerView
 * drops its reference at that point.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Ads.Simulated;

/// <summary>A banner drawn as a slim strip at the top (or bottom) of the screen, above the menus and below a full-screen ad.</summary>
public sealed class BannerStrip
{
    /// <summary>
    /// Has to stay below FullScreenAd.OverlaySortOrder, which is 1000, or the strip would be drawn
    /// over the ad's shade.
    /// </summary>
    public const int StripSortOrder = 900;

    private readonly SceneObject _root;

    private BannerStrip(SceneObject root) => _root = root;

    public bool IsShown => _root.IsActiveSelf && !_root.IsDestroyed;
    public string ObjectName => _root.Name;

    public static BannerStrip Build(World world, string objectName, BannerSize size, BannerPosition position, string sponsor, string networkLabel, Rgba tone)
    {
        // Set inside the callback, so the return below relies on World.Build having run it by
        // then.
        BannerStrip strip = null!;
        world.Build(() =>
        {
            var root = world.CreateObject(objectName);
            // A scene change does not remove the strip, so its owner has to call Release.
            root.SurvivesSceneLoads = true;
            var frame = root.Attach<PanelWidget>();
            var top = position == BannerPosition.Top;
            frame.PlaceAt(top ? UiAnchor.Top : UiAnchor.Bottom, Vector2.Zero, new Vector2(size.Width, size.Height));
            frame.Background = Palette.PanelEdge;
            frame.CornerRadius = 6f;
            frame.SortOrder = StripSortOrder;
            var face = UiKit.Image(root, objectName + "Face", WidgetShape.RoundedRectangle, tone, UiAnchor.Stretch, Vector2.Zero, new Vector2(-4f));
            face.CornerRadius = 5f;
            UiKit.Text(root, objectName + "Tag", "AD", 14f, Palette.Accent, UiAnchor.Left, new Vector2(12f, 0f), new Vector2(30f, size.Height), HorizontalAlign.Left);
            // The standard width of 468 leaves the sponsor 288 units; a banner 180 wide or less
            // would leave none.
            UiKit.Text(root, objectName + "Sponsor", sponsor, 17f, Palette.Text, UiAnchor.Centre, new Vector2(-20f, 0f), new Vector2(size.Width - 180f, size.Height));
            UiKit.Text(root, objectName + "Network", networkLabel, 12f, Palette.Muted, UiAnchor.Right, new Vector2(-12f, 0f), new Vector2(130f, size.Height), HorizontalAlign.Right);
            root.SetActive(false);
            strip = new BannerStrip(root);
        });
        return strip;
    }

    public void Show() => _root.SetActive(true);

    public void Hide() => _root.SetActive(false);

    public void Release() => _root.Destroy();
}
