/*
 * Runs the same seeded crowd twice, first without worker threads and then with four, and demands
 * identical bits from both. Run builds the world, steers the characters for 180 frames and gathers
 * the result: Record turns each character's state into integers, and CountNeighbours adds what
 * physics queries found along the way. The comparison holds only if both runs make the same random
 * draws in the same order, so nothing in Run may depend on the thread count.
 */
using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Tests.Walking;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Jobs;

/// <summary>The engine's steps that share work between threads must leave every character exactly as one thread does.</summary>
public sealed class ParallelStepTests : IDisposable
{
    public ParallelStepTests() => CharacterTemplates.Register();

    /// <summary>
    /// The thread count is static and would outlive the test; Dispose also runs when an assertion
    /// has failed.
    /// </summary>
    public void Dispose() => WorkerPool.UseThreads(WorkerPool.DefaultThreads);

    [Theory]
    [InlineData(3, 120, false)]
    [InlineData(8, 300, false)]
    [InlineData(5, 200, true)]
    public void A_walking_crowd_ends_bit_for_bit_alike_on_one_thread_and_on_four(int seed, int characters, bool shoved)
    {
        // With no workers the calling thread does everything, which gives the reference for the
        // second run.
        WorkerPool.UseThreads(0);
        var alone = Run(seed, characters, shoved);
        WorkerPool.UseThreads(4);
        var shared = Run(seed, characters, shoved);

        Assert.Equal(alone.Length, shared.Length);
        for (var i = 0; i < alone.Length; i++)
            if (alone[i] != shared[i]) Assert.Fail($"value {i} of {alone.Length} differs: {alone[i]:X8} against {shared[i]:X8}");
    }

    /// <summary>
    /// Characters walking and animating to random destinations in the test city, some of them now and then shoved
    /// far off their way so that they plan anew; returns every position, turn and pose value.
    /// </summary>
    private static int[] Run(int seed, int characters, bool shoved)
    {
        // Seeds the engine's shared generator as well as the local one, since the second run would
        // otherwise carry on where the first left the shared one.
        EngineRandom.SetSeed(seed);
        var random = new Random(seed);
        var world = new World();
        world.CreateObject("Walkable mesh").Attach<WalkableSurface>().Mesh = MeshFixtures.CityMesh;
        var driver = new HeadlessDriver(world, 1f / 60f);
        var people = new List<SceneObject>();
        var crowded = MeshFixtures.RandomPointOn(MeshFixtures.CityMesh, random);
        for (var i = 0; i < characters; i++)
        {
            var template = Resources.Load<Template>(CharacterTemplates.AdultPaths[i % CharacterTemplates.AdultPaths.Count])!;
            // A third start packed together, so that avoidance and the push apart have work from the first frame.
            var start = i % 3 == 0
                ? crowded + new Vector3(random.NextSingle() * 4f - 2f, 0f, random.NextSingle() * 4f - 2f)
                : MeshFixtures.RandomPointOn(MeshFixtures.CityMesh, random);
            var person = world.Instantiate(template, start, Quaternion.Identity);
            var capsule = person.Attach<CapsuleShape>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            // Half the height, so the lower end of the capsule sits at the character's origin.
            capsule.Centre = new Vector3(0f, 0.9f, 0f);
            person.Attach<PhysicsBody>().IsKinematic = true;
            var agent = person.Attach<MeshAgent>();
            agent.Speed = 1f + 2f * random.NextSingle();
            agent.Radius = 0.4f;
            agent.AvoidancePriority = random.Next(40, 60);
            var animator = person.Get<Animator>()!;
            animator.SetFlag("walk", true);
            animator.SetNumber("velx", random.Next(3) - 1);
            animator.SetNumber("vely", random.NextSingle());
            people.Add(person);
        }
        driver.Frames(2);
        foreach (var person in people) person.Get<MeshAgent>()!.Destination = MeshFixtures.RandomPointOn(MeshFixtures.CityMesh, random);
        var near = new List<int>();
        for (var frame = 0; frame < 180; frame++)
        {
            // Crowded corners on purpose: every so often a tenth of them heads for one spot.
            if (frame % 60 == 30)
                for (var i = frame % 10; i < people.Count; i += 10) people[i].Get<MeshAgent>()!.Destination = people[0].Transform.Position;
            // Happens nine times, at frames 10, 30 up to 170. The start index runs 3, 2, 1, 0, 6,
            // 5, 4, 3, 2, so a different seventh of the crowd is displaced from one time to the
            // next. These draws are made only in shoved cases, which is harmless because both runs
            // get the same flag.
            if (shoved && frame % 20 == 10)
                for (var i = frame % 7; i < people.Count; i += 7) people[i].Get<MeshAgent>()!.SimulatedPosition = MeshFixtures.RandomPointOn(MeshFixtures.CityMesh, random);
            driver.Frame();
            // Six rounds, at frames 29 to 179, each adding one number per character: 720 for a
            // crowd of 120.
            if (frame % 30 == 29) CountNeighbours(world, people, near);
        }
        // The counts come last, so an index in the failure message beyond the characters' values
        // points to a physics query.
        return [.. Record(people), .. near];
    }

    /// <summary>What the physics index finds around each character, which depends on its colliders having been synced.</summary>
    private static void CountNeighbours(World world, List<SceneObject> people, List<int> into)
    {
        var physics = world.GetSystem<PhysicsWorld>()!;
        var found = new List<Collider>();
        foreach (var person in people)
        {
            found.Clear();
            // The sphere sits about halfway up the character. Only the number of colliders is
            // kept, so the order they are found in has no influence.
            into.Add(physics.CollidersInSphere(person.Transform.Position + Vector3.UnitY, 1.5f, found));
        }
    }

    private static int[] Record(List<SceneObject> people)
    {
        // Each character fills a block of equal length: ten numbers for position, rotation and
        // velocity, then the pose channels, then seven per bone. Dividing the index of a failure
        // by that length gives the character, and the remainder gives the value that differs.
        var values = new List<float>();
        foreach (var person in people)
        {
            Add(values, person.Transform.Position);
            Add(values, person.Transform.Rotation);
            Add(values, person.Get<MeshAgent>()!.Velocity);
            var pose = person.Get<Animator>()!.Pose;
            for (var j = 0; j < Pose.ChannelCount; j++) values.Add(pose[(Joint)j]);
            var figure = person.Get<HumanFigure>()!;
            for (var b = 0; b < HumanFigure.BoneCount; b++)
            {
                Add(values, figure[(Bone)b].Position);
                Add(values, figure[(Bone)b].Rotation);
            }
        }
        // As integers, 0 and -0 count as different and a NaN equals another with the same bits,
        // neither of which holds for a float comparison.
        return values.Select(BitConverter.SingleToInt32Bits).ToArray();
    }

    private static void Add(List<float> values, Vector3 v) => values.AddRange([v.X, v.Y, v.Z]);

    private static void Add(List<float> values, Quaternion q) => values.AddRange([q.X, q.Y, q.Z, q.W]);
}
