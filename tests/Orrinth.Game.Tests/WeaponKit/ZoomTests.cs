/*
 * Checks the scope zoom, first as bare arithmetic in ZoomOptics and then through a rifle handler
 * on a KitStage. The stage tests set a level or toggle the scope, run a frame, and then read both
 * the handler's state and the camera's field of view. Each test makes its own stage, so no zoom
 * state carries over.
 */
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.WeaponKit;

public class ZoomTests
{
    [Theory]
    [InlineData(0, 60f)]
    [InlineData(5, 5f)]
    public void The_zoom_runs_from_the_naked_eye_to_the_rifles_strongest(int level, float fieldOfView) =>
        Assert.Equal(fieldOfView, ZoomOptics.FieldOfView(60f, 5f, level), 3);

    [Fact]
    public void Every_zoom_step_magnifies_by_the_same_factor()
    {
        var magnifications = Enumerable.Range(0, 6).Select(l => ZoomOptics.Magnification(60f, ZoomOptics.FieldOfView(60f, 5f, l))).ToArray();
        // Pairs each magnification with the next, so six levels give five ratios.
        var ratios = magnifications.Zip(magnifications.Skip(1), (a, b) => b / a).ToArray();

        Assert.All(ratios, r => Assert.Equal(ratios[0], r, 3));
        // Equal ratios alone would also pass if no step magnified, all being 1, so a step must
        // exceed 1.5 too.
        Assert.True(ratios[0] > 1.5f, $"a step magnifies only {ratios[0]}");
        Assert.Equal(ZoomOptics.Magnification(60f, 5f), magnifications[5], 3);
    }

    [Fact]
    public void Toggling_the_scope_puts_the_zoom_on_the_camera_and_takes_it_off_again()
    {
        var stage = new KitStage();
        stage.Rifle.SetZoomLevel(5);

        stage.Rifle.ToggleZoom();
        stage.Driver.Frame();
        Assert.True(stage.Rifle.IsZoomedIn);
        Assert.Equal(KitStage.TestRifle.StrongestZoom, stage.Camera.FieldOfView, 3);

        // Nine is past the top level, so the level must stay at 5.
        stage.Rifle.SetZoomLevel(9);
        Assert.Equal(5, stage.Rifle.ZoomLevel);
        stage.Rifle.ToggleZoom();
        stage.Driver.Frame();
        Assert.False(stage.Rifle.IsZoomedIn);
        Assert.Equal(60f, stage.Camera.FieldOfView, 3);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(4)]
    public void Without_a_rifle_for_the_stored_index_nothing_zooms_or_fires(int storedIndex)
    {
        var stage = new KitStage(storedIndex);

        stage.Rifle.SetZoomLevel(1);
        stage.Rifle.ToggleZoom();
        stage.Driver.Frame();

        Assert.Null(stage.Rifle.CurrentRifle);
        Assert.False(stage.Rifle.IsZoomedIn);
        // The level reads 3, not the requested 1: without a rifle the request has no effect.
        Assert.Equal(3, stage.Rifle.ZoomLevel);
        Assert.False(stage.Rifle.Shoot());
        Assert.Empty(stage.Audio.Played);
        Assert.Equal(60f, stage.Camera.FieldOfView);
    }

    [Fact]
    public void The_stored_setting_picks_the_rifle_when_the_handler_is_made()
    {
        var second = KitStage.TestRifle with { Name = "Second" };
        var stage = new KitStage(1, KitStage.TestRifle, second);
        // Changed only after the handler exists, so a handler that reread the setting would return
        // the first rifle and fail.
        stage.World.Settings.SetInt(RifleHandler.RifleSetting, 0);

        Assert.Same(second, stage.Rifle.CurrentRifle);
    }
}
