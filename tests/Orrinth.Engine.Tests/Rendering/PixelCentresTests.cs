using System.Numerics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Tests.Rendering;

public class PixelCentresTests
{
    private const int Width = 16;
    private const int Height = 8;

    [Theory]
    [InlineData(0.1f, 0.1f, 0.4f, 0.1f, 0.1f, 0.4f, true)] // inside one pixel, short of its centre
    [InlineData(0.2f, 0.2f, 0.9f, 0.2f, 0.2f, 0.9f, false)] // over the first centre
    [InlineData(0f, 0.6f, 10f, 0.6f, 10f, 1.4f, true)] // a long sliver between two rows of centres
    [InlineData(0.6f, 0f, 1.4f, 0f, 1.4f, 7f, true)] // and between two columns
    [InlineData(0f, 0.53f, 10f, 0.53f, 10f, 1.4f, false)] // within the margin of a row
    [InlineData(0f, 0.2f, 3f, 3.2f, 3f, 3.3f, true)] // a slanted sliver whose box holds centres it passes by
    [InlineData(0f, 0.05f, 3f, 3.05f, 3f, 3.15f, false)] // the same passing within the margin of a row of them
    [InlineData(0f, -0.1f, 3f, 2.9f, 3f, 3.1f, false)] // and over them
    [InlineData(3f, 3.3f, 3f, 3.2f, 0f, 0.2f, true)] // wound the other way
    [InlineData(0f, 0.2f, 6f, 6.2f, 6f, 6.3f, false)] // a sliver whose box holds too many centres to try them each
    [InlineData(-5f, 2f, -1f, 2f, -1f, 6f, true)] // left of the screen
    [InlineData(17f, 2f, 30f, 2f, 30f, 6f, true)] // right of it
    [InlineData(2f, 8.2f, 9f, 8.2f, 9f, 30f, true)] // above it
    [InlineData(-100f, -100f, 100f, -100f, 0f, 100f, false)] // over the whole screen
    [InlineData(float.NaN, float.NaN, 0.4f, 0.1f, 0.1f, 0.4f, false)] // a corner that could not be placed
    public void A_triangle_is_left_out_only_when_it_holds_no_pixel_centre(float ax, float ay, float bx, float by, float cx, float cy, bool misses) =>
        Assert.Equal(misses, PixelCentres.Misses(new(ax, ay), new(bx, by), new(cx, cy), Width, Height));

    [Fact]
    public void No_triangle_over_a_pixel_centre_is_left_out()
    {
        var random = new Random(7);
        var missed = 0;
        for (var n = 0; n < 20000; n++)
        {
            // Mostly small triangles, near and across the screen's edges, as a distant crowd's limbs are.
            var at = new Vector2(random.NextSingle() * (Width + 4) - 2, random.NextSingle() * (Height + 4) - 2);
            var size = random.NextSingle() < 0.8 ? 1.5f : 6f;
            Vector2 Corner() => at + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * size;
            var (a, b, c) = (Corner(), Corner(), Corner());
            if (!PixelCentres.Misses(a, b, c, Width, Height)) continue;
            missed++;
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                    Assert.False(Covers(a, b, c, new Vector2(x + 0.5f, y + 0.5f)), $"({a}, {b}, {c}) covers the centre of pixel {x}, {y}");
        }
        Assert.True(missed > 2000, $"only {missed} triangles left out");
    }

    // Edges included, whichever way the triangle winds.
    private static bool Covers(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        static float Side(Vector2 from, Vector2 to, Vector2 p) => (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);
        var (ab, bc, ca) = (Side(a, b, p), Side(b, c, p), Side(c, a, p));
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }
}
