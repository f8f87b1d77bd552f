/*
 * Checks the generated city plan as plain data, without building a scene or a world. Each test
 * generates a layout from a seed, in some cases with a side length, and tests its geometry: blocks
 * and streets, squares, vantage points and lamps. The helpers at the side of the tests do the
 * measuring: Flat gives distance on the ground, Blocks samples a line of sight against a building,
 * and Inside compares rectangles with a little slack.
 */
using System.Numerics;
using Orrinth.Engine.City;

namespace Orrinth.Engine.Tests.City;

public class CityLayoutTests
{
    [Fact]
    public void The_same_seed_gives_the_same_city_and_another_seed_another()
    {
        var a = CityLayout.Generate(7);
        var b = CityLayout.Generate(7);
        var c = CityLayout.Generate(8);

        Assert.Equal(a.Buildings, b.Buildings);
        Assert.Equal(a.Squares.Select(s => s.Area), b.Squares.Select(s => s.Area));
        Assert.Equal(a.VantagePoints, b.VantagePoints);
        Assert.NotEqual(a.Buildings, c.Buildings);
    }

    [Theory]
    [InlineData(400f)]
    [InlineData(240f)]
    [InlineData(600f)]
    public void Blocks_and_streets_tile_the_city_exactly(float size)
    {
        // The city is centred on the origin, so a size of 400 must span -200 to 200 on both axes.
        var layout = CityLayout.Generate(3, size);

        Assert.Equal(new GroundRect(-size / 2f, -size / 2f, size / 2f, size / 2f), layout.Bounds);
        var blockArea = layout.Blocks.Sum(b => b.Area.Width * b.Area.Depth);
        var columns = layout.Streets.Where(s => s.RunsAlongZ).ToList();
        var rows = layout.Streets.Where(s => !s.RunsAlongZ).ToList();
        // Streets run the full length of the city, so each crossing is counted in a column and in
        // a row and is taken off once. With size 400, columns 60 m wide in all and rows 50 m, that
        // is 24000 + 20000 - 3000 = 41000 square metres.
        var streetArea = columns.Sum(s => s.Area.Width) * size + rows.Sum(s => s.Area.Depth) * size - columns.Sum(s => s.Area.Width) * rows.Sum(s => s.Area.Depth);
        // The tolerance grows with the area, since rounding does too: 16 square metres at size
        // 400.
        Assert.Equal(size * size, blockArea + streetArea, size * size * 1e-4f);
        Assert.All(layout.Streets, s => Assert.InRange(s.RunsAlongZ ? s.Area.Width : s.Area.Depth, 10f, 16.01f));
        Assert.Contains(layout.Streets, s => s.IsAvenue);
        Assert.All(layout.Blocks, b => Assert.All(b.Buildings, building => Assert.True(Inside(building.Footprint, b.Area))));
    }

    [Fact]
    public void Squares_lie_inside_the_city_and_never_next_to_each_other()
    {
        var layout = CityLayout.Generate(7);
        var squares = layout.Blocks.Where(b => b.Kind == BlockKind.Square).ToList();
        // This is the highest column index, not the number of columns, so the range 1 to columns -
        // 1 below keeps squares out of the first and last column.
        var columns = layout.Blocks.Max(b => b.Column);

        Assert.InRange(squares.Count, 3, 6);
        Assert.Equal(squares.Count, layout.Squares.Count);
        Assert.All(squares, s => Assert.InRange(s.Column, 1, columns - 1));
        // The larger of the two index differences must be at least 2, which rules out diagonal
        // neighbours as well: (2, 2) and (3, 3) give 1 and fail, (2, 2) and (4, 2) give 2 and
        // pass.
        foreach (var s in squares)
            Assert.All(squares.Where(o => o != s), o => Assert.True(Math.Max(Math.Abs(o.Column - s.Column), Math.Abs(o.Row - s.Row)) >= 2));
        Assert.All(layout.Squares, s => Assert.Equal(4, s.Anchors.Count));
        Assert.All(layout.Squares, s => Assert.All(s.Anchors.Concat(s.Stalls.Select(t => t.Position)), p =>
            Assert.True(s.Area.Contains(p.X, p.Z) && !s.Garden.Grown(1f).Contains(p.X, p.Z))));
    }

    [Fact]
    public void Vantage_points_stand_on_rooftops_high_above_the_streets_and_look_into_their_square()
    {
        var layout = CityLayout.Generate(7);

        Assert.Equal(15, layout.VantagePoints.Count);
        // The near vantage points come first in the list, so its order matters here.
        Assert.All(layout.VantagePoints.Take(3), v => Assert.True(v.RoofHeight >= 34f, "a near vantage point is a tower"));
        foreach (var v in layout.VantagePoints)
        {
            var roof = Assert.Single(layout.Buildings, b => b.Footprint.Contains(v.Position.X, v.Position.Z));
            Assert.Equal(roof.Height, v.RoofHeight);
            Assert.Equal(roof.Height + 1.7f, v.Position.Y, 3);
            Assert.Equal(1f, v.LookDirection.Length(), 4);
            // Follows the look direction down to height zero. From 40 m up with a Y of -0.5 the
            // factor is 80, so the ground is met 80 m along the line; the direction must point
            // downwards for this to hold.
            var ground = v.Position + v.LookDirection * (v.Position.Y / -v.LookDirection.Y);
            Assert.True(layout.Squares[v.Square].Area.Contains(ground.X, ground.Z), "the line of sight meets the ground in the square");
        }
    }

    [Theory]
    [InlineData(7, 400f)]
    [InlineData(4711, 300f)]
    public void Farther_vantage_points_stand_each_on_a_roof_of_its_own_and_see_over_the_roofs_between_to_where_the_crowd_gathers(int seed, float size)
    {
        var layout = CityLayout.Generate(seed, size);

        var roofs = layout.VantagePoints.Select(v => layout.Buildings.Single(b => b.Footprint.Contains(v.Position.X, v.Position.Z))).ToList();
        // Two vantage points sharing a roof would shrink the distinct list.
        Assert.Equal(roofs.Count, roofs.Distinct().Count());
        var distances = layout.VantagePoints.Select(v => Flat(v.Position, layout.Squares[v.Square].Area.Centre)).ToList();
        Assert.True(distances.Max() > 120f, $"the farthest vantage point is {distances.Max()} m from its square");
        foreach (var v in layout.VantagePoints)
            foreach (var place in layout.Squares[v.Square].Anchors)
            {
                // The line ends 1.3 m above the anchor rather than on the ground.
                var sight = place + new Vector3(0f, 1.3f, 0f);
                // The building the eye stands on is left out; only the others can block the view.
                Assert.All(layout.Buildings.Where(b => !b.Footprint.Contains(v.Position.X, v.Position.Z)), b =>
                    Assert.False(Blocks(b, v.Position, sight), $"a building of {b.Height} m stands between {v.Position} and {place}"));
            }
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Whether the line from the eye to the place passes through the building's box, sampled every half metre.</summary>
    private static bool Blocks(Building building, Vector3 eye, Vector3 place)
    {
        // A line of 100 m gives 200 steps. Both end points are skipped, and a line shorter than 1
        // m has no samples and counts as free.
        var steps = (int)(Vector3.Distance(eye, place) / 0.5f);
        for (var i = 1; i < steps; i++)
        {
            var p = Vector3.Lerp(eye, place, i / (float)steps);
            // A building fills its footprint from the ground up to its height, so a sample exactly
            // at roof height passes over it.
            if (p.Y < building.Height && building.Footprint.Contains(p.X, p.Z)) return true;
        }
        return false;
    }

    [Fact]
    public void Lamps_stand_against_facades_outside_the_buildings()
    {
        var layout = CityLayout.Generate(7);
        var footprints = layout.Buildings.Select(b => b.Footprint).ToList();

        Assert.NotEmpty(layout.Lamps);
        Assert.All(layout.Lamps, lamp =>
        {
            // The minimum runs over all buildings, so the lamp is 0.3 m from its own facade and no
            // other building is nearer.
            var nearest = footprints.Min(f => f.DistanceTo(lamp.X, lamp.Z));
            Assert.InRange(nearest, 0.29f, 0.31f);
        });
    }

    /// <summary>
    /// A millimetre of slack absorbs float rounding where a building's edge lies on its block's
    /// edge.
    /// </summary>
    private static bool Inside(GroundRect inner, GroundRect outer) =>
        inner.MinX >= outer.MinX - 1e-3f && inner.MaxX <= outer.MaxX + 1e-3f && inner.MinZ >= outer.MinZ - 1e-3f && inner.MaxZ <= outer.MaxZ + 1e-3f;
}
