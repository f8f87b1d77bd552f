/*
 * Checks that the scope's wind and holdover marks lie where bullets really land. The marks are
 * refreshed as frames run, so a test sets wind, zoom and aim, steps a frame, reads the mark, then
 * fires at a wall at that range and compares the impact's screen position with the mark's.
 */
using System.Numerics;
using Orrinth.Engine.UI;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.WeaponKit;

public class ReticleTests
{
    private readonly KitStage _stage = new();
    private readonly ScopeOverlay _scope;

    public ReticleTests()
    {
        _scope = _stage.Camera.Owner.Attach<ScopeOverlay>();
        _stage.Rifle.ZeroRange = 100f;
        _stage.Rifle.SetZoomLevel(ZoomOptics.MaxLevel);
        _stage.Rifle.ToggleZoom();
    }

    /// <summary>Where on the screen, in pixels, the bullet strikes a wall <paramref name="distance"/> ahead, fired level along +z.</summary>
    private Vector2 StrikeOnScreen(float distance)
    {
        // Fire only once per stage: Assert.Single fails if a second impact mark is present.
        _stage.WallAhead(distance);
        _stage.Driver.Frame();
        _stage.Rifle.Shoot();
        _stage.LetBulletsLand();
        var strike = Assert.Single(_stage.World.FindAll<ImpactMark>()).Transform.Position;
        var screen = _stage.Camera.WorldToScreen(strike);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Mark offsets run from the screen centre in UI units, so they are scaled by the UI factor
    /// before being compared with pixels.
    /// </summary>
    private Vector2 OnScreen(Vector2 offset) =>
        new Vector2(_stage.World.Screen.Width, _stage.World.Screen.Height) * 0.5f + offset * UiScale.Factor(_stage.World.Screen);

    [Theory]
    [InlineData(50f, 6f)]
    [InlineData(100f, -4f)]
    [InlineData(150f, 8f)]
    public void A_wind_mark_sits_where_the_bullet_lands_at_its_range(float range, float crosswind)
    {
        _stage.Rifle.Wind = new Vector3(crosswind, 0f, 0f);
        _stage.AimAt(new Vector3(0f, 1.6f, range));
        _stage.Driver.Frame();
        var mark = Assert.Single(_scope.WindMarks, m => m.Range == range).Offset;

        var strike = StrikeOnScreen(range);

        Assert.Equal(strike.X, OnScreen(mark).X, 1.5f);
        Assert.Equal(MathF.Sign(crosswind), MathF.Sign(mark.X));
        Assert.Equal(0f, mark.Y);
    }

    [Theory]
    [InlineData(300f)]
    [InlineData(600f)]
    public void A_holdover_mark_sits_where_the_bullet_drops_to_at_its_range(float range)
    {
        // The slower bullet drops further, which makes the holdover plain. At 600 m it flies about
        // 1.5 s, within the 120 frames that LetBulletsLand allows.
        var sniper = new KitStage(0, KitStage.TestRifle with { MuzzleVelocity = 400f });
        var scope = sniper.Camera.Owner.Attach<ScopeOverlay>();
        sniper.Rifle.ZeroRange = 100f;
        sniper.Rifle.SetZoomLevel(ZoomOptics.MaxLevel);
        sniper.Rifle.ToggleZoom();
        // The street ends 200 m out and the wall reaches 28.4 m below it, so a bullet that falls
        // past street level still strikes the wall.
        sniper.WallAhead(range);
        sniper.Driver.Frame();
        var mark = Assert.Single(scope.HoldoverMarks, m => m.Range == range).Offset;

        sniper.Rifle.Shoot();
        sniper.LetBulletsLand();
        var strike = sniper.Camera.WorldToScreen(Assert.Single(sniper.World.FindAll<ImpactMark>()).Transform.Position);

        var centre = sniper.World.Screen.Height * 0.5f;
        Assert.Equal(strike.Y, centre + mark.Y * UiScale.Factor(sniper.World.Screen), 1.5f);
        // Screen Y grows upwards here, so a mark below the centre has a negative offset.
        Assert.True(mark.Y < 0f, "a far range's mark is not below the centre");
    }

    [Fact]
    public void In_calm_air_there_are_no_wind_marks_and_the_marks_close_in_as_the_zoom_widens()
    {
        _stage.Driver.Frame();
        Assert.Empty(_scope.WindMarks);

        _stage.Rifle.Wind = new Vector3(8f, 0f, 0f);
        _stage.Driver.Frame();
        var strong = _scope.WindMarks.ToDictionary(m => m.Range, m => m.Offset.X);
        _stage.Rifle.SetZoomLevel(3);
        _stage.Driver.Frame();
        var weaker = _scope.WindMarks.ToDictionary(m => m.Range, m => m.Offset.X);

        // Offsets shrink with the magnification, so the ratio is below 1. Each range still marked
        // at the weaker zoom must also be marked at the strongest, or the lookup below throws.
        var ratio = ZoomOptics.Magnification(60f, _stage.Camera.FieldOfView) / ZoomOptics.Magnification(60f, KitStage.TestRifle.StrongestZoom);
        Assert.NotEmpty(weaker);
        Assert.All(weaker, m => Assert.Equal(strong[m.Key] * ratio, m.Value, 0.5f));
    }
}
