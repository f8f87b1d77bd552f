/*
 * Checks how CrowdSampler turns running totals and the citizens of a world into one sample. Each
 * test fills the scene's world, hands the sampler cumulative CrowdCounts built by Totals, and
 * compares the sample's figures with ones worked out by hand. Action and event counts depend on
 * the sampler's previous call, so the order of Sample calls matters, while life states and spreads
 * come from the citizens as they stand at the call.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Observatory;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Observatory;

public sealed class CrowdSamplerTests : CrowdScene
{
    private static readonly int Kinds = Enum.GetValues<TypeOfActionBeingPerformed>().Length;

    [Fact]
    public void Counts_are_those_of_each_interval_and_life_states_are_counted_as_they_stand()
    {
        Citizen(0);
        Citizen(1, state: GajoState.ZOMBIE);
        Citizen(2, state: GajoState.ZOMBIE);
        var sampler = new CrowdSampler(World);

        // Totals run from the start, so the second sample holds differences: MOVE 12 - 7 = 5,
        // links 2 - 2 = 0, zombie turns 3 - 2 = 1.
        var first = sampler.Sample(10, Totals(move: 7, links: 2, zombieTurns: 2, rebirths: 0));
        var second = sampler.Sample(20, Totals(move: 12, links: 2, zombieTurns: 3, rebirths: 1));

        Assert.Equal((10.0, 7, 2, 2, 0), (first.Time, first.Actions[(int)TypeOfActionBeingPerformed.MOVE], first.LinksStarted, first.ZombieTurns, first.Rebirths));
        Assert.Equal((20.0, 5, 0, 1, 1), (second.Time, second.Actions[(int)TypeOfActionBeingPerformed.MOVE], second.LinksStarted, second.ZombieTurns, second.Rebirths));
        Assert.Equal(1, second.CitizensByState[(int)GajoState.VIVO]);
        Assert.Equal(2, second.CitizensByState[(int)GajoState.ZOMBIE]);
    }

    [Fact]
    public void Energy_age_and_psychology_are_spread_over_the_living_only()
    {
        Living(energy: 10, age: 1, mood: new Vector3(0.2f, 0.5f, 0f));
        Living(energy: 20, age: 2, mood: new Vector3(0.4f, 0.5f, 0f));
        Living(energy: 30, age: 3, mood: new Vector3(0.6f, 0.5f, 0f));
        var zombie = Citizen(3, state: GajoState.ZOMBIE);
        // Far-off values make the means below miss by a wide margin if the zombie is counted.
        zombie.metabolism!.energy = -500f;
        zombie.behavior!.psy = new Psychology { mood = new Vector3(9f, 9f, 9f) };

        var sample = new CrowdSampler(World).Sample(5, Totals(0, 0, 0, 0));

        Assert.Equal(20.0, sample.Energy.Mean, 5);
        // The deviation divides by the whole count: (100 + 0 + 100) / 3, not by one less.
        Assert.Equal(Math.Sqrt(200.0 / 3.0), sample.Energy.Deviation, 5);
        Assert.Equal(2.0, sample.Age.Mean, 5);
        Assert.Equal(0.4, sample.Mood.P.Mean, 5);
        Assert.Equal((0.5, 0.0), (Math.Round(sample.Mood.A.Mean, 5), Math.Round(sample.Mood.A.Deviation, 5)));
    }

    /// <summary>
    /// Starts well above the zombie's id 3, so the ids stay distinct.
    /// </summary>
    private int _ids = 100;

    private void Living(float energy, float age, Vector3 mood)
    {
        var citizen = Citizen(_ids++);
        citizen.metabolism!.energy = energy;
        citizen.metabolism.age = age;
        citizen.behavior!.psy = new Psychology { mood = mood };
    }

    private static CrowdCounts Totals(int move, int links, int zombieTurns, int rebirths)
    {
        var actions = new int[Kinds];
        actions[(int)TypeOfActionBeingPerformed.MOVE] = move;
        return new CrowdCounts(actions, links, zombieTurns, rebirths);
    }
}
