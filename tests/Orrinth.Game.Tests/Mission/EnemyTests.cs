/*
 * Drives a single guard over flat ground and checks its patrol, walking, falling and answer to an
 * alert. The constructor builds the world and the ground, Patroller adds the guard, and each test
 * then runs frames and reads the guard's public fields. xUnit makes a new instance for each test,
 * so no world is shared.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Randomness;
using Orrinth.Game.Mission;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Mission;

public class EnemyTests
{
    private readonly World _world = new(new ScreenSize(1280, 720));
    private readonly HeadlessDriver _driver;

    public EnemyTests()
    {
        // A fixed seed makes the guard's random choices repeat from run to run.
        EngineRandom.SetSeed(5);
        // Each frame lasts 0.05 s, so twenty make a second.
        _driver = new HeadlessDriver(_world, 0.05f);
        _world.Build(() =>
        {
            var ground = _world.CreateObject("Ground");
            // The box is 1 high and centred at -0.5, which puts its top at height 0, where a
            // landed guard is expected.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.Attach<BoxShape>().Size = new Vector3(400f, 1f, 400f);
        });
    }

    private Enemy Patroller(Vector3 at, Action<Enemy>? set = null)
    {
        Enemy enemy = null!;
        _world.Build(() =>
        {
            var guard = _world.CreateObject("Guard");
            guard.Transform.Position = at;
            guard.Attach<CapsuleMover>();
            // The settings are applied as the guard is attached, before a test runs its first
            // frame and the guard first decides.
            enemy = guard.Attach<Enemy>().With(e => set?.Invoke(e));
        });
        return enemy;
    }

    [Fact]
    public void With_equal_delays_it_decides_again_every_second_on_a_goal_within_its_patrol()
    {
        var centre = new Vector3(30f, 0f, -20f);
        // Equal delays take chance out of the timing, leaving only the choice of goal random.
        var enemy = Patroller(Vector3.Zero, e => (e.AiDelayMin, e.AiDelayMax, e.PatolDistance, e.PatrolCentre) = (1f, 1f, 15f, centre));
        var goals = new List<Vector3>();

        for (var frame = 0; frame < 70; frame++)
        {
            _driver.Frame();
            var goal = enemy.targetPosition with { Y = 0f };
            // Only a change of goal is added, so the list's length counts decisions.
            if (goals.Count == 0 || goals[^1] != goal) goals.Add(goal);
        }

        // Decisions at about 0, 1, 2 and 3 seconds of the 3.5 run.
        Assert.Equal(4, goals.Count);
        // The patrol is a square, checked axis by axis: X from 15 to 45 and Z from -35 to -5.
        Assert.All(goals, g => Assert.True(MathF.Abs(g.X - centre.X) <= 15f && MathF.Abs(g.Z - centre.Z) <= 15f, $"{g} is outside the patrol"));
    }

    [Fact]
    public void Walking_it_turns_and_heads_for_the_goal_and_standing_it_stays_put()
    {
        var enemy = Patroller(Vector3.Zero);
        // The guard makes its first decision in this frame; fields set earlier would be
        // overwritten. The long think time set next holds off another decision.
        _driver.Frame();
        (enemy.timethink, enemy.state, enemy.targetPosition) = (100f, 0, new Vector3(20f, 0f, 0f));

        _driver.RunFor(2f);
        var walked = enemy.Transform.Position;
        Assert.InRange(walked.X, 3f, 6.5f);
        Assert.InRange(MathF.Abs(walked.Z), 0f, 0.5f);
        Assert.True(Vector3.Dot(enemy.Transform.Forward, Vector3.UnitX) > 0.95f);

        enemy.state = 1;
        _driver.RunFor(1f);
        Assert.Equal(Vector3.Zero, enemy.moveDirection with { Y = 0f });
        Assert.Equal(walked.X, enemy.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Off_the_ground_it_falls_and_lands()
    {
        var enemy = Patroller(new Vector3(0f, 6f, 0f), e => (e.AiDelayMin, e.AiDelayMax) = (50f, 50f));

        _driver.Frame();
        Assert.False(enemy.isGrounded);
        _driver.RunFor(2f);

        Assert.True(enemy.isGrounded);
        Assert.Equal(0f, enemy.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Alerted_it_runs_to_the_impact_in_its_patrol_looks_round_there_and_then_patrols_again()
    {
        var enemy = Patroller(Vector3.Zero, e => (e.AiDelayMin, e.AiDelayMax, e.PatolDistance, e.Speed) = (50f, 50f, 15f, 2.2f));
        _driver.Frame();

        // Beyond its patrol square: it stops at the square's edge, the nearest it may go.
        enemy.Alert(new Vector3(40f, 0f, 3f));
        // The alert at X 40 is held to the patrol's edge, so the guard should be near (15, 0, 3)
        // while still alerted.
        _driver.RunFor(Enemy.AlertSeconds * 0.6f);
        var there = enemy.Transform.Position with { Y = 0f };
        Assert.True(Vector3.Distance(there, new Vector3(15f, 0f, 3f)) < Enemy.AlertArrival + 0.5f, $"at {there}");
        var facing = enemy.Transform.Forward;
        _driver.RunFor(2f);
        Assert.Equal(there.X, enemy.Transform.Position.X, 0.05f);
        // A dot product under 0.9 means it has turned by more than about 26 degrees.
        Assert.True(Vector3.Dot(facing, enemy.Transform.Forward) < 0.9f, "it turns to look round");

        _driver.RunFor(Enemy.AlertSeconds);
        Assert.False(enemy.isAlerted);
        Assert.True(MathF.Abs(enemy.targetPosition.X) <= 15f && MathF.Abs(enemy.targetPosition.Z) <= 15f);
        // Height is taken from the goal itself, so only a goal elsewhere on the ground passes.
        Assert.NotEqual(there with { Y = enemy.targetPosition.Y }, enemy.targetPosition);
    }
}
