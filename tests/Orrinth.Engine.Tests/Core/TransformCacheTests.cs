/*
 * Builds a random hierarchy of 24 transforms for each seed, changes it 2000 times and checks the
 * kept world values against those the Compute methods work out. Edit makes one of seven kinds of
 * change, TryReparent refuses those that would form a loop, and AssertMatchesChain compares
 * without any tolerance. All choices come from one seeded Random, so an added or removed draw
 * changes the whole scenario of a seed.
 */
using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Engine.Tests.Core;

/// <summary>The kept world matrices and rotations against the same values worked out up the parent chain every time.</summary>
public class TransformCacheTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Kept_world_values_equal_the_chain_worked_out_afresh_through_random_edits(int seed)
    {
        var random = new Random(seed);
        var world = new World();
        var all = new List<Transform>();
        for (var i = 0; i < 24; i++)
        {
            // The first object is a root because the list is still empty; later ones get a parent
            // three times in four, picked from those already made, so no loop can arise here.
            var parent = all.Count > 0 && random.Next(4) > 0 ? all[random.Next(all.Count)].Owner : null;
            all.Add(world.CreateObject($"o{i}", parent).Transform);
        }
        for (var step = 0; step < 2000; step++)
        {
            var t = all[random.Next(all.Count)];
            Edit(t, all[random.Next(all.Count)], random);
            // Read only some of them, so edits land on a mix of kept and stale values.
            foreach (var read in all)
                if (random.Next(3) == 0) AssertMatchesChain(read);
        }
        // The last edits may have hit transforms the random reads skipped, so all are read once
        // more.
        foreach (var t in all) AssertMatchesChain(t);
    }

    private static void Edit(Transform t, Transform other, Random random)
    {
        switch (random.Next(7))
        {
            case 0: t.LocalPosition = RandomVector(random, 5f); break;
            case 1: t.LocalRotation = RandomRotation(random); break;
            // Each factor lies between 0.5 and 1.5, so no scale is zero and the matrices stay
            // invertible.
            case 2: t.LocalScale = new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 0.5f + random.NextSingle()); break;
            case 3: t.Position = RandomVector(random, 20f); break;
            case 4: t.Rotation = RandomRotation(random); break;
            case 5: TryReparent(t, random.Next(5) == 0 ? null : other, random.Next(2) == 0); break;
            default: t.Rotate(RandomVector(random, 90f)); break;
        }
    }

    private static void TryReparent(Transform t, Transform? parent, bool keepWorldPose)
    {
        // Meeting t on the way up from the new parent means t would become its own ancestor; a
        // null parent skips the walk and makes t a root.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == t) return;
        t.SetParent(parent, keepWorldPose);
    }

    private static void AssertMatchesChain(Transform t)
    {
        Assert.Equal(t.ComputeLocalToWorld(), t.LocalToWorld);
        Assert.Equal(t.ComputeRotation(), t.Rotation);
        var position = t.Parent is null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, t.Parent.ComputeLocalToWorld());
        Assert.Equal(position, t.Position);
    }

    private static Vector3 RandomVector(Random random, float range) =>
        new((random.NextSingle() * 2f - 1f) * range, (random.NextSingle() * 2f - 1f) * range, (random.NextSingle() * 2f - 1f) * range);

    private static Quaternion RandomRotation(Random random) =>
        Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6.3f, random.NextSingle() * 6.3f, random.NextSingle() * 6.3f);
}
