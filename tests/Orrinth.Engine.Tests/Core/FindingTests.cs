/*
 * Makes random changes to a world and, after each of them, compares FindAll and FindFirst with a
 * list gathered by walking all objects. Change picks one of several actions, from creating and
 * attaching to destroying and stepping, and Compare then checks four kinds: a base class, a
 * derived class, an interface and an unrelated component. The seed fixes the run, so a failure at
 * a given step can be repeated.
 */
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;

namespace Orrinth.Engine.Tests.Core;

/// <summary>The world's searches by kind against a plain walk over every object, through a long seeded run of layout changes.</summary>
public class FindingTests
{
    private interface IMarked;
    private class Base : Component;
    private sealed class Derived : Base, IMarked;
    private sealed class Other : Component, IMarked;

    /// <summary>Leaves a component behind on its object as it goes.</summary>
    private sealed class Heir : Component
    {
        /// <summary>
        /// Destroying an Heir adds a component in the middle of the removal, so the searches must
        /// cope with a list that grows while it shrinks.
        /// </summary>
        protected internal override void OnDestroyed() => Owner.Attach<Derived>();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Searches_by_kind_match_a_walk_over_every_object_after_each_change(int seed)
    {
        EngineRandom.SetSeed(seed);
        var random = new Random(seed);
        var world = new World();
        for (var step = 0; step < 600; step++)
        {
            Change(world, random);
            Compare<Base>(world, step);
            Compare<Derived>(world, step);
            Compare<IMarked>(world, step);
            Compare<Other>(world, step);
        }
    }

    private static void Change(World world, Random random)
    {
        var objects = world.Objects;
        // Draws anew on each call, so two calls may give the same object; null while the world is
        // empty.
        SceneObject? Any() => objects.Count == 0 ? null : objects[random.Next(objects.Count)];
        // Ten equal chances: creating and attaching take two each, and the default is only the 9.
        switch (random.Next(10))
        {
            case 0 or 1:
                world.CreateObject("o", random.Next(3) == 0 ? Any() : null);
                break;
            case 2 or 3:
                Attach(Any(), random.Next(4));
                break;
            case 4:
                Any()?.SetActive(random.Next(2) == 0);
                break;
            case 5:
                Any()?.Destroy();
                break;
            case 6:
                if (Any() is { } withParts && withParts.Components.Count > 0)
                    withParts.Components[random.Next(withParts.Components.Count)].Destroy();
                break;
            case 7:
                // The check also turns down an object as its own parent, since IsBelow starts at
                // the candidate itself; without it the hierarchy could become a loop.
                if (Any() is { } child && Any() is { } parent && !IsBelow(parent, child))
                    child.Transform.SetParent(parent.Transform, keepWorldPose: false);
                break;
            case 8:
                if (Any() is { } gone) world.DestroyNow(gone);
                break;
            default:
                // Destroy only takes effect as a frame ends, so steps are needed for those
                // removals to happen.
                world.Step(0.02f);
                break;
        }
    }

    private static void Attach(SceneObject? obj, int kind)
    {
        if (obj is null) return;
        if (kind == 0) obj.Attach<Base>();
        else if (kind == 1) obj.Attach<Derived>();
        else if (kind == 2) obj.Attach<Other>();
        else obj.Attach<Heir>();
    }

    private static bool IsBelow(SceneObject candidate, SceneObject root)
    {
        for (var t = candidate.Transform; t is not null; t = t.Parent)
            if (t == root.Transform) return true;
        return false;
    }

    private static void Compare<T>(World world, int step) where T : class
    {
        var expected = new List<T>();
        foreach (var o in world.Objects)
        {
            if (o.IsDestroyed || !o.IsActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed) expected.Add(t);
        }
        var found = world.FindAll<T>();
        // Compares the order too: objects as the world lists them, then the components of each.
        Assert.True(expected.SequenceEqual(found), $"FindAll<{typeof(T).Name}> differs after step {step}");
        // With no match both sides are null, which counts as the same.
        Assert.Same(expected.FirstOrDefault(), world.FindFirst<T>());
    }
}
