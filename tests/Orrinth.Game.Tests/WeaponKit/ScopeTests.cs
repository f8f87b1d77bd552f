/*
 * Checks that the scope overlay follows the rifle's zoom state and shows its zoom level and
 * rounds. Changes to the rifle reach the overlay when a frame runs, so a frame comes before each
 * look at the widgets.
 */
using Orrinth.Engine.UI;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.WeaponKit;

public class ScopeTests
{
    [Fact]
    public void The_scope_shows_exactly_while_zoomed_in_with_its_zoom_and_rounds()
    {
        var stage = new KitStage();
        var scope = stage.Camera.Owner.Attach<ScopeOverlay>();
        var ui = stage.World.GetOrAddSystem<UiSystem>();
        stage.Driver.Frame();
        Assert.False(scope.View.IsActiveSelf);

        // Level 0 magnifies by 1, so this shows that being zoomed in decides visibility, not the
        // strength of the zoom.
        stage.Rifle.SetZoomLevel(0);
        stage.Rifle.ToggleZoom();
        stage.Rifle.Shoot();
        stage.Driver.Frame();

        Assert.True(scope.View.IsActiveSelf);
        var mask = (ImageWidget)ui.Find("Mask")!;
        Assert.Equal(WidgetShape.Surround, mask.Shape);
        Assert.Equal(stage.World.Screen.Width / 2f, mask.ScreenRect.Centre.X, 2);
        Assert.Equal("ZOOM 0  x1.0", ((TextWidget)ui.Find("ZoomText")!).Text);
        Assert.Equal("2 / 3", ((TextWidget)ui.Find("RoundsText")!).Text);

        stage.Rifle.ToggleZoom();
        stage.Driver.Frame();
        Assert.False(scope.View.IsActiveSelf);
        // Find passes over the hidden overlay's widgets, so the lookups above work only while the
        // scope is up.
        Assert.Null(ui.Find("Mask"));
    }
}
