/*
 * Measures how far and how fast the aim sways for a given rifle and zoom, and checks the shape of
 * the path itself. Measure runs a FirstPersonLook on a new KitStage each time, so every
 * measurement starts from the same state and results can be compared. The last test needs no
 * stage: it samples AimSway.At directly over one loop.
 */
using Orrinth.Game.Content;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.WeaponKit;

public class SwayTests
{
    /// <summary>
    /// The widest the aim strays across over one loop of the figure-eight with <paramref name="rifle"/> scoped at
    /// <paramref name="zoom"/> (null: scope out), in degrees and in pixels of the 720-high screen, and its fastest pace.
    /// </summary>
    private static (float Degrees, float Pixels, float PixelsPerSecond) Measure(RifleProfile rifle, int? zoom)
    {
        var stage = new KitStage(0, rifle);
        var look = stage.Camera.Owner.Attach<FirstPersonLook>();
        // Null leaves the scope down, which is not the same as level 0, the scope raised at its
        // lowest zoom.
        if (zoom is { } level)
        {
            stage.Rifle.SetZoomLevel(level);
            stage.Rifle.ToggleZoom();
        }
        // One frame lets the zoom reach the camera and the sway leave its rest position, so
        // neither jump is counted as pace.
        stage.Driver.Frame();
        // Treats the view as evenly spread over the screen: 720 pixels over a 60 degree view make
        // 12 pixels a degree.
        var pixelsPerDegree = stage.World.Screen.Height / stage.Camera.FieldOfView;
        var (widest, fastest, last) = (0f, 0f, look.Sway);
        // At 60 frames a second, 330 frames last 5.5 s.
        for (var frame = 0; frame < 330; frame++)
        {
            stage.Driver.Frame();
            // Only X is taken for the width, as the figure is about twice as wide as it is tall;
            // the pace uses both axes.
            widest = MathF.Max(widest, MathF.Abs(look.Sway.X));
            fastest = MathF.Max(fastest, (look.Sway - last).Length() * pixelsPerDegree / stage.Driver.FrameTime);
            last = look.Sway;
        }
        return (widest, widest * pixelsPerDegree, fastest);
    }

    [Fact]
    public void The_sway_grows_with_the_zoom_and_falls_with_the_rifles_stability()
    {
        float[] stabilities = [0f, 30f, 60f, 90f];
        // The order matters: each entry must sway more than the one before. Positions are not zoom
        // levels, as index 1 holds level 0.
        int?[] zooms = [null, 0, 1, 2, 3, 4, 5];
        var size = stabilities.ToDictionary(s => s, s => zooms.Select(z => Measure(KitStage.TestRifle with { Stability = s }, z).Degrees).ToArray());

        foreach (var stability in stabilities)
            for (var z = 1; z < zooms.Length; z++)
                Assert.True(size[stability][z] > size[stability][z - 1], $"at stability {stability} zoom {zooms[z]} sways no more than {zooms[z - 1]}");
        for (var z = 0; z < zooms.Length; z++)
            for (var s = 1; s < stabilities.Length; s++)
                Assert.True(size[stabilities[s]][z] < size[stabilities[s - 1]][z], $"at zoom {zooms[z]} stability {stabilities[s]} sways no less than {stabilities[s - 1]}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void At_full_zoom_the_shop_rifles_sway_plain_to_see_and_slow_enough_to_time(int rifle)
    {
        // The highest index used is 6, so the shop needs at least seven rifles.
        var (_, pixels, pixelsPerSecond) = Measure(FrontendContent.Default.RifleProfiles[rifle], ZoomOptics.MaxLevel);

        Assert.InRange(pixels, 12f, 60f);
        Assert.InRange(pixelsPerSecond, 12f, 90f);
    }

    [Fact]
    public void The_path_is_a_figure_eight_twice_as_wide_as_it_is_tall_that_comes_round_in_about_five_seconds()
    {
        var loop = 2f * MathF.PI / AimSway.Pace;
        // The samples stop one step short of the full loop, so the starting point is not counted
        // twice.
        var points = Enumerable.Range(0, 600).Select(i => AimSway.At(i * loop / 600f)).ToArray();
        var width = points.Max(p => p.X) - points.Min(p => p.X);
        var height = points.Max(p => p.Y) - points.Min(p => p.Y);

        Assert.InRange(width / height, 1.7f, 2.3f);
        // This holds AimSway.Pace between about 1.05 and 1.57.
        Assert.InRange(loop, 4f, 6f);
        // Once round the loop the aim tops out twice, once on each side: the two lobes of an eight.
        var tops = Enumerable.Range(1, points.Length - 2).Where(i => points[i].Y > points[i - 1].Y && points[i].Y >= points[i + 1].Y).ToArray();
        // A top rises strictly from the sample before but may equal the one after, so a peak
        // shared by two equal samples counts once.
        Assert.Equal(2, tops.Length);
        Assert.True(points[tops[0]].X * points[tops[1]].X < 0f, "both tops are on the same side");
    }
}
