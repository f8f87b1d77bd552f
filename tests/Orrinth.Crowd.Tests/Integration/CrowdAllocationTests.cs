using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Integration;

public sealed class CrowdAllocationTests : MeshScene
{
    public CrowdAllocationTests() : base(frameTime: 0.1f) { }

    // Rebirths, links and work cycles keep coming in a long run; once each citizen has been reborn, the kept
    // routines, rhythms and partner records leave nothing for them to make.
    [Fact]
    public void A_settled_crowd_makes_nothing_on_the_main_thread_while_its_citizens_keep_dying_and_being_reborn()
    {
        World.Build(() => SmallPopulation(() => new Worker { type = Profession.ProfessionType.Two_States, count = 2, actor = Adult(3),
            baseAnchor = Marker("Stall", Vector3.Zero), deliveryLocation = Marker("Shop", new Vector3(6f, 0f, -6f)) }));
        Driver.RunFor(2f);
        var citizens = CitizenFactory.listaGajos.Select(g => g!).ToArray();
        var outOfEnergy = 0;
        RunWithRebirths(3600);
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunWithRebirths(1200);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(outOfEnergy > 4 * citizens.Length, $"only {outOfEnergy} citizens ran out of energy");
        Assert.Equal(0, made);

        // A citizen out of energy turns to a zombie in the next frame and, this close to its cemetery, is reborn in the one after.
        void RunWithRebirths(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                if (frame % 50 == 0)
                {
                    var citizen = citizens[frame / 50 % citizens.Length];
                    if (citizen.iEstado == GajoState.VIVO)
                    {
                        citizen.metabolism!.energy = -1f;
                        outOfEnergy++;
                    }
                }
                Driver.Frame();
            }
        }
    }
}
