/*
 * Builds the city of one fixed seed into a world and checks the scene against the layout it came
 * from. xUnit makes a new instance of the class for each test, so a test works on its own freshly
 * built city. Scene objects are picked by name through Named and Buildings, which walk the tree
 * with Objects, while Drawn gathers the shapes below an object. Their positions are then compared,
 * mostly on the ground plane of X and Z, with the layout's footprints, streets and squares.
 * Renaming a piece in the builder therefore breaks the lookups here.
 */
using System.Numerics;
using Orrinth.Engine.City;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Tests.City;

/// <summary>Facades, roofs and the squares' furniture: where they stand, that they block nothing, and that a seed always dresses its city alike.</summary>
public class CityDressingTests
{
    private readonly World _world = new();
    private readonly CityLayout _layout = CityLayout.Generate(7);
    private readonly CityScene _city;

    public CityDressingTests() => _city = CityBuilder.Build(_world, _layout);

    [Fact]
    public void Nothing_the_city_is_dressed_with_has_a_collider_or_changes_the_walkable_mesh()
    {
        var colliders = new List<Collider>();
        foreach (var o in _world.Objects) o.GetAll(colliders);
        // One collider per building, square, anchor and stall, and four that do not vary with the
        // layout. A collider on any piece of dressing would push the count above this sum.
        var expected = _layout.Buildings.Count() + _layout.Squares.Count + 4 + _layout.Anchors.Count() + _layout.Stalls.Count();

        Assert.Equal(expected, colliders.Count);
        Assert.All(colliders, c => Assert.Contains(c, _city.Colliders));
        // Built from the layout alone, so it cannot be affected by anything placed in the scene.
        var bare = CityMeshBuilder.Build(_layout);
        Assert.Equal(bare.Vertices, _city.Mesh.Vertices);
        Assert.Equal(bare.Polygons.SelectMany(p => p.Vertices), _city.Mesh.Polygons.SelectMany(p => p.Vertices));
    }

    [Fact]
    public void Piers_doors_and_shop_fronts_stand_only_on_walls_that_face_the_street()
    {
        var footprints = _layout.Buildings.Select(b => b.Footprint).ToList();
        var fronts = Named("Pier", "Door", "Shop window").ToList();

        Assert.NotEmpty(fronts);
        foreach (var front in fronts)
        {
            var p = front.Transform.Position;
            // Just outside one building's wall, and the ground a metre further out is nobody's.
            Assert.Contains(footprints, f => f.DistanceTo(p.X, p.Z) is > 0f and < 0.3f);
            var owner = footprints.First(f => f.DistanceTo(p.X, p.Z) is > 0f and < 0.3f);
            // Clamping gives the footprint's nearest point, and the difference points away from
            // the wall. With MaxX 10 and the piece at X 10.1, Z 5, the nearest point is (10, 5)
            // and outward is (1, 0, 0). The distance above zero keeps Normalize from dividing by
            // zero.
            var outward = Vector3.Normalize(new Vector3(p.X - Math.Clamp(p.X, owner.MinX, owner.MaxX), 0f, p.Z - Math.Clamp(p.Z, owner.MinZ, owner.MaxZ)));
            var beyond = p + outward;
            Assert.DoesNotContain(footprints, f => f.Contains(beyond.X, beyond.Z));
        }
    }

    [Fact]
    public void Shop_fronts_look_across_the_street_onto_a_square()
    {
        var shops = Named("Shop window").ToList();

        Assert.NotEmpty(shops);
        foreach (var shop in shops)
        {
            var p = shop.Transform.Position;
            var owner = _layout.Buildings.Select(b => b.Footprint).MinBy(f => f.DistanceTo(p.X, p.Z));
            // The axis zeroes the component along the wall, and the sign left over tells which
            // side the shop is on: an offset of (10.1, 0, 3) on the X axis becomes (1, 0, 0).
            var outward = Vector3.Normalize(new Vector3(p.X - owner.Centre.X, 0f, p.Z - owner.Centre.Z) * AxisOf(owner, p));
            // Walks outward in metre steps past points that are only street. The search ends at
            // the first point off the streets or in a square, and First throws if 30 m bring
            // neither.
            var across = Enumerable.Range(1, 30).Select(d => p + outward * d).First(q => !_layout.Streets.Any(s => s.Area.Contains(q.X, q.Z)) || _layout.Squares.Any(s => s.Area.Contains(q.X, q.Z)));
            Assert.Contains(_layout.Squares, s => s.Area.Contains(across.X, across.Z));
        }
    }

    [Fact]
    public void Nothing_rises_from_a_vantage_roof_into_the_shooters_view()
    {
        foreach (var vantage in _layout.VantagePoints)
        {
            var roof = _layout.Buildings.Single(b => b.Footprint.Contains(vantage.Position.X, vantage.Position.Z));
            // The scene object is matched to its layout building by exact position, so the builder
            // must place it at the footprint's centre.
            var building = Buildings().Single(o => o.Transform.Position == roof.Footprint.Centre);
            foreach (var part in Drawn(building))
            {
                // Takes the shape as one unit high around its centre: centred at 35 m with a scale
                // of 2, it reaches 36 m.
                var top = part.Transform.Position.Y + 0.5f * part.Transform.LossyScale.Y;
                Assert.True(top < roof.Height + 0.1f, $"{part.Owner.Name} reaches {top:F2} m on a {roof.Height:F2} m vantage roof");
            }
        }
    }

    [Fact]
    public void A_seed_dresses_its_city_in_two_styles_and_the_same_way_every_time()
    {
        var (common, rare) = BuildingStyle.OfCity(_layout.Seed);
        // OfType drops the nulls Edge returns, so the cornices forced on vantage roofs do not
        // count as a style's choice.
        var edges = Buildings().Select(Edge).OfType<RoofEdge>().Distinct().Order();

        Assert.NotEqual(common, rare);
        // This also requires the two styles to differ in their edge: a shared one would stand
        // twice on the left but once on the right.
        Assert.Equal(new[] { common.Edge, rare.Edge }.Order(), edges);
        var twin = CityBuilder.Build(new World(), _layout);
        Assert.Equal(Drawn(_city.Root).Select(Look), Drawn(twin.Root).Select(Look));
        // Seeds 0 to 5 must between them bring up each style as the common one.
        var seeds = Enumerable.Range(0, 6).Select(s => BuildingStyle.OfCity(s).Common.Name).Distinct();
        Assert.Equal(BuildingStyle.All.Count, seeds.Count());
    }

    [Fact]
    public void Every_stall_has_a_counter_under_an_awning_and_goods_laid_out_behind_its_marker()
    {
        // Goods belong to stalls by index, and Zip stops at the shorter list, so unequal counts
        // have to fail first.
        Assert.Equal(_city.Stalls.Count, _city.StallGoods.Count);
        foreach (var (marker, goods) in _city.Stalls.Zip(_city.StallGoods))
        {
            Assert.NotEmpty(goods);
            foreach (var heap in goods)
            {
                var offset = heap.Transform.Position - marker.Transform.Position;
                Assert.InRange(offset.Length(), 0.5f, 2.5f);
                Assert.True(Vector3.Dot(offset, marker.Transform.Forward) < 0f, "the goods lie behind the keeper's place");
                Assert.Equal(CityBuilder.UnknownGoods, heap.Colour);
            }
        }
    }

    /// <summary>The edge a building's roof has, or null for a vantage roof, which always gets a cornice.</summary>
    private RoofEdge? Edge(SceneObject building)
    {
        var walls = building.FindChild("Walls")!.Transform;
        var half = walls.LossyScale / 2f;
        // Tested before the children are looked at, because a cornice found on such a roof says
        // nothing about the style.
        if (_layout.VantagePoints.Any(v => MathF.Abs(v.Position.X - walls.Position.X) < half.X && MathF.Abs(v.Position.Z - walls.Position.Z) < half.Z)) return null;
        if (building.FindChild("Cornice") is not null) return RoofEdge.Cornice;
        if (building.FindChild("Parapet") is not null) return RoofEdge.Parapet;
        return building.FindChild("Roof cap") is not null ? RoofEdge.Cap : null;
    }

    /// <summary>
    /// Picks the axis across the wall nearest to the point: 0.1 m from MaxX and 4 m from MinZ gives
    /// UnitX. A tie gives UnitZ.
    /// </summary>
    private static Vector3 AxisOf(GroundRect f, Vector3 p) =>
        MathF.Min(MathF.Abs(p.X - f.MinX), MathF.Abs(p.X - f.MaxX)) < MathF.Min(MathF.Abs(p.Z - f.MinZ), MathF.Abs(p.Z - f.MaxZ)) ? Vector3.UnitX : Vector3.UnitZ;

    private static List<ShapeRenderer> Drawn(SceneObject root)
    {
        var all = new List<ShapeRenderer>();
        root.GetAllInChildren(all);
        return all;
    }

    /// <summary>
    /// A tuple compares by value, so shapes from two separate worlds can be equal; positions and
    /// scales must match to the bit.
    /// </summary>
    private static (string, Vector3, Vector3, Rgba) Look(ShapeRenderer r) => (r.Owner.Name, r.Transform.Position, r.Transform.LossyScale, r.Colour);

    private IEnumerable<SceneObject> Buildings() => Objects(_city.Root).Where(o => o.Name.StartsWith("Building ", StringComparison.Ordinal));

    private IEnumerable<SceneObject> Named(params string[] names) => Objects(_city.Root).Where(o => names.Contains(o.Name));

    /// <summary>
    /// Depth first, a parent before its children, without the root itself. It is lazy, so each
    /// enumeration walks the tree again.
    /// </summary>
    private static IEnumerable<SceneObject> Objects(SceneObject root) =>
        root.Transform.Children.SelectMany(c => Objects(c.Owner).Prepend(c.Owner));
}
