/*
 * Builds random worlds of colliders and compares the index's answers with a plain loop over the
 * same colliders. Each round first runs a batch of random queries, then disturbs the colliders,
 * refreshes the index and validates it, so the next round queries a changed world. BruteForce
 * supplies the expected casts and sweeps, while the overlap query is checked against a filtered
 * and sorted list. One seeded Random feeds the shapes, queries and changes in turn, so adding or
 * moving a draw alters everything drawn after it.
 */
using System.Numerics;
using Orrinth.Engine.Physics;

namespace Orrinth.Engine.Tests.Physics;

/// <summary>
/// The index must answer exactly as testing every collider would: same hits, same order, on seeded random
/// worlds whose colliders move, jump, switch off and on between batches of queries.
/// </summary>
public class IndexVersusBruteForceTests
{
    private const float WorldSize = 60f;
    /// <summary>
    /// Colliders are put on layers 0 to 3. The masks take in all layers, one layer, two layers with
    /// a gap between them, and a different single layer; layer 1 is reached only through the first
    /// mask.
    /// </summary>
    private static readonly int[] Masks = [PhysicsLayers.Everything, 1 << 0, (1 << 0) | (1 << 2), 1 << 3];

    [Theory]
    [InlineData(1, 300)]
    [InlineData(2, 600)]
    [InlineData(3, 40)]
    public void Index_answers_match_testing_every_collider(int seed, int colliderCount)
    {
        // The fixed seed makes a failing case repeat with the same world and queries.
        var random = new Random(seed);
        var scene = new PhysicsScene();
        var colliders = new List<Collider>();
        for (var i = 0; i < colliderCount; i++)
        {
            var collider = RandomShapes.Make(scene, random, RandomShapes.Point(random, WorldSize / 2f), RandomShapes.Range(random, 0.3f, 6f));
            collider.IsTrigger = random.Next(5) == 0;
            collider.Owner.Layer = random.Next(4);
            colliders.Add(collider);
        }

        for (var round = 0; round < 6; round++)
        {
            CompareQueries(scene.Physics, colliders, random, 150);
            Disturb(colliders, random);
            // Alternates the two ways of bringing the index up to date, a whole frame and a bare
            // sync, so that both have to leave it valid. The changes of the last round are checked
            // by Validate alone, as no queries follow them.
            if (round % 2 == 0) scene.Driver.Frame();
            else scene.Physics.SyncTransforms();
            scene.Physics.Index.Validate();
        }
    }

    private static void CompareQueries(PhysicsWorld physics, List<Collider> colliders, Random random, int count)
    {
        // Both lists are reused for the whole batch, so the comparisons also fail if a query
        // leaves earlier results in the list it is given.
        var indexed = new List<CastHit>();
        var found = new List<Collider>();
        for (var q = 0; q < count; q++)
        {
            // Origins are drawn from a wider range than the colliders' positions, so that some
            // queries can start outside the crowd.
            var origin = RandomShapes.Point(random, WorldSize / 2f + 5f);
            var direction = RandomShapes.Direction(random);
            var maxDistance = random.Next(4) == 0 ? float.PositiveInfinity : RandomShapes.Range(random, 1f, WorldSize);
            // A radius of exactly zero selects a ray cast instead of a sphere sweep, here and in
            // BruteForce. About one query in three is a ray.
            var radius = random.Next(3) == 0 ? 0f : RandomShapes.Range(random, 0.05f, 3f);
            var mask = Masks[random.Next(Masks.Length)];
            var ignoreTriggers = random.Next(2) == 0;
            var expected = BruteForce(colliders, origin, radius, direction, maxDistance, mask, ignoreTriggers);

            if (radius == 0f) physics.CastRayAll(origin, direction, maxDistance, indexed, mask, ignoreTriggers);
            else physics.SweepSphereAll(origin, radius, direction, maxDistance, indexed, mask, ignoreTriggers);
            Assert.Equal(expected, indexed);

            // The single-hit query is a separate call, so it is held to the head of the sorted
            // list: it must hit exactly when the list is not empty, and return the same hit.
            var hasFirst = radius == 0f
                ? physics.CastRay(origin, direction, maxDistance, out var first, mask, ignoreTriggers)
                : physics.SweepSphere(origin, radius, direction, maxDistance, out first, mask, ignoreTriggers);
            Assert.Equal(expected.Count > 0, hasFirst);
            if (hasFirst) Assert.Equal(expected[0], first);

            // With a zero radius this asks which colliders hold a single point; otherwise the
            // sphere is three times as wide as the swept one. Results must come in Serial order.
            physics.CollidersInSphere(origin, radius * 3f, found, mask, ignoreTriggers);
            var overlapping = colliders
                .Where(c => c.IsLive && PhysicsWorld.Passes(c, mask, ignoreTriggers) && c.OverlapsSphere(origin, radius * 3f))
                .OrderBy(c => c.Serial);
            Assert.Equal(overlapping, found);
        }
    }

    private static List<CastHit> BruteForce(List<Collider> colliders, Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool ignoreTriggers)
    {
        var hits = new List<CastHit>();
        foreach (var collider in colliders)
        {
            // The filter is the engine's own Passes, so a mistake in that rule would show on both
            // sides alike; what is compared here is the search, not the filter.
            if (!collider.IsLive || !PhysicsWorld.Passes(collider, mask, ignoreTriggers)) continue;
            var hit = radius == 0f
                ? collider.CastRay(origin, direction, maxDistance, out var h)
                : collider.SweepSphere(origin, radius, direction, maxDistance, out h);
            if (hit) hits.Add(h);
        }
        // List.Sort is not stable, so Order has to settle hits at equal distances itself for the
        // two lists to match.
        hits.Sort(PhysicsWorld.Order);
        return hits;
    }

    /// <summary>Small steps (inside the index's margin and beyond it), far jumps, turns, growth and switching off and on.</summary>
    private static void Disturb(List<Collider> colliders, Random random)
    {
        foreach (var collider in colliders)
        {
            var transform = collider.Transform;
            // Seven of the eight outcomes change something; a 7 matches no case and leaves the
            // collider as it was, so the refresh also meets unmoved colliders.
            switch (random.Next(8))
            {
                case 0: transform.Position += RandomShapes.Point(random, 0.05f); break;
                case 1: transform.Position += RandomShapes.Point(random, 1.5f); break;
                case 2: transform.Position = RandomShapes.Point(random, WorldSize / 2f); break;
                case 3: transform.Rotation = RandomShapes.Rotation(random); break;
                // Scales multiply from round to round: six draws near the top of the range would
                // give about 7.5 times the size, and six near the bottom about 0.12.
                case 4: transform.LocalScale *= RandomShapes.Range(random, 0.7f, 1.4f); break;
                // This and the next case toggle, so a collider switched off in one round can come
                // back in a later one, perhaps after it has moved.
                case 5: collider.Enabled = !collider.Enabled; break;
                case 6: collider.Owner.SetActive(!collider.Owner.IsActiveSelf); break;
            }
        }
    }
}
