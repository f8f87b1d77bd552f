/*
 * Checks the push a walking character gives its agent when a sphere swept ahead meets another
 * character. The constructor starts one walker at the origin with its agent moving along +z; the
 * cases add figures or a wall, seed the shared random source and run a single frame. The expected
 * push is worked out before that frame, because it reads the walker's position, and the seed is
 * set last so that the frame's first draw is the chosen one.
 */
using System.Numerics;
using Orrinth.Crowd.Locomotion;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Tests.Locomotion;

public sealed class NavigationContactTests : SteeringScene
{
    private readonly Navigation _walker;

    public NavigationContactTests()
    {
        _walker = Character("Walker", Vector3.Zero);
        _walker.startWalking();
        _walker.agent!.Velocity = Vector3.UnitZ;
        // One physics step in the next frame: the debt left is 0.01 s.
        Driver.FrameTime = 0.02f;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void The_first_other_character_ahead_pushes_the_agent_aside_turned_fifteen_degrees_by_the_draw(int others, bool leftDraw)
    {
        // Three figures stand at z = 0.6, 0.9 and 1.2, yet the push must equal the one worked out
        // from the first hit alone.
        for (var k = 0; k < others; k++) Figure("Other" + k, new Vector3(0f, 0f, 0.6f + 0.3f * k));
        var expected = ExpectedPush(leftDraw ? -15f : 15f);
        // A draw below 11 goes with the turn of -15 degrees, a draw of 11 or more with +15.
        EngineRandom.SetSeed(SeedWhoseFirstDraw(k => leftDraw ? k < 11 : k >= 11));

        Driver.Frame();

        Assert.False(_walker.podeAndar);
        Assert.Equal(expected.X, _walker.agent!.SimulatedPosition.X, 5);
        Assert.Equal(expected.Z, _walker.agent.SimulatedPosition.Z, 5);
    }

    [Fact]
    public void A_wall_nearer_than_the_character_ahead_does_not_push_the_character_does()
    {
        Wall(-1f, 1f);
        Figure("Other", new Vector3(0f, 0f, 0.9f));
        var expected = ExpectedPush(15f);
        EngineRandom.SetSeed(SeedWhoseFirstDraw(k => k >= 11));

        Driver.Frame();

        Assert.False(_walker.podeAndar);
        Assert.Equal(expected.X, _walker.agent!.SimulatedPosition.X, 5);
        Assert.Equal(expected.Z, _walker.agent.SimulatedPosition.Z, 5);
    }

    [Theory]
    [InlineData("Walker")]
    [InlineData(null)]
    public void Neither_the_own_collider_nor_one_of_the_same_name_pushes(string? figureName)
    {
        if (figureName is not null) Figure(figureName, new Vector3(0f, 0f, 0.6f));
        const int seed = 7;
        EngineRandom.SetSeed(seed);
        // Drawing once and seeding again records what the next draw will be. If the frame takes no
        // draw of its own, the same number comes out afterwards.
        var firstDraw = EngineRandom.Range(0, 100);
        EngineRandom.SetSeed(seed);

        Driver.Frame();

        Assert.True(_walker.podeAndar);
        Assert.Equal(firstDraw, EngineRandom.Range(0, 100));
    }

    // The push as its rule states it, from the engine's own sweep, counting only the first other character.
    private Vector3 ExpectedPush(float turn)
    {
        var here = _walker.Transform.Position;
        var hits = new List<CastHit>();
        World.GetOrAddSystem<PhysicsWorld>().SweepSphereAll(here, 0.25f, Vector3.UnitZ, 0.75f, hits);
        // The layer test passes over a wall and the name test passes over the walker's own
        // collider.
        var hit = hits.First(h => h.Owner.Layer == _walker.Owner.Layer && h.Owner.Name != "Walker");
        // For a walker at the origin and a figure at z = 0.6, the first term is -1.2 along z.
        var p = 2f * (here - hit.Owner.Transform.Position) + (here - hit.Point) + 1f * hit.Owner.Transform.Forward;
        var s = Vector3.Transform(1f * Vector3.Normalize(p + Vector3.UnitZ), Angles.FromYawDegrees(turn));
        // The turned direction keeps its length of 1, so the agent is shifted by 0.9 * 0.02 =
        // 0.018 m.
        return here + s * 0.9f * 0.02f;
    }

    private static int SeedWhoseFirstDraw(Func<int, bool> wanted)
    {
        for (var seed = 1; ; seed++)
        {
            EngineRandom.SetSeed(seed);
            if (wanted(EngineRandom.Range(0, 100))) return seed;
        }
    }
}
