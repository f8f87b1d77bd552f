/*
 * Checks how CitizenFactory turns worker definitions into workers, and which errors it logs when a
 * definition is incomplete. Definitions go in through the static listaDefinicaoWorkers,
 * GenerateWorkingPopulation runs on a factory attached to a world object, and the results are read
 * from the static listaProdutores. The list must be assigned before the call. Log output is read
 * from the captured entries of the scene.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Producers;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Animation.Clips;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Tests.Population;

public sealed class WorkingPopulationTests : MeshScene
{
    /// <summary>
    /// Replaces the whole static definition list with this one entry, so the workers returned stem
    /// from it alone. The null-forgiving select only changes the element type and filters nothing.
    /// </summary>
    private List<GajoWorker> Create(ClassWorkerProducao definition)
    {
        CitizenFactory.listaDefinicaoWorkers = [definition];
        World.CreateObject("World").Attach<CitizenFactory>().GenerateWorkingPopulation();
        return [.. CitizenFactory.listaProdutores.Select(w => w!)];
    }

    /// <summary>
    /// Matches the full text and the Error level, so a reworded message counts as zero.
    /// </summary>
    private int ErrorCount(string message) => Captured.Entries.Count(e => e.Level == LogLevel.Error && e.Message == message);

    [Fact]
    public void A_two_state_definition_gives_each_worker_its_base_delivery_spread_and_clips()
    {
        var trading = EncounterClips.Welcome;
        var delivery = Marker("Delivery", new Vector3(10f, 0f, 10f));
        var workers = Create(new ClassWorkerProducao
        {
            tipo = Profession.ProfessionType.Two_States,
            count = 3,
            boneco = Adult(),
            posicaoInicial = Marker("Base", new Vector3(-10f, 0f, -10f)),
            posicaoDelivery = delivery,
            raioAtracao = 2f,
            freedom = 4f,
            animacao2 = trading,
        });
        Assert.Equal(3, workers.Count);
        Assert.Equal(3, workers.Select(w => w.Transform.Position).Distinct().Count());
        // The radii are easy to swap: raioAtracao (2) becomes the freedom around the base, while
        // freedom (4) becomes the one around the delivery point. The spread around the base stays
        // within 5 m, with 0.01 for rounding.
        Assert.All(workers, w =>
        {
            Assert.Same(delivery.Transform, w.entregaPositionTr);
            Assert.Equal(4f, w.freedomEntregaPosition);
            Assert.Equal(2f, w.freedomBasePosition);
            Assert.Same(trading, w.animationTransaction);
            Assert.True(w.isWalkingAgent);
            Assert.Equal(1, w.classe_animacao);
            Assert.True(w.isReady);
            Assert.InRange(Vector3.Distance(w.Transform.Position, new Vector3(-10f, 0f, -10f)), 0f, 5.01f);
        });
    }

    [Theory]
    [InlineData(Profession.ProfessionType.One_State, false, 0)]
    [InlineData(Profession.ProfessionType.Two_States, true, 1)]
    public void Without_a_delivery_point_only_a_two_state_worker_is_reported_and_it_keeps_walking(
        Profession.ProfessionType kind, bool walks, int reported)
    {
        // Both kinds lack a delivery marker, so the profession type alone decides between a
        // silent, standing worker and a reported, walking one.
        var workers = Create(new ClassWorkerProducao { tipo = kind, count = 1, boneco = Adult(), posicaoInicial = Marker("Base", Vector3.Zero) });
        Assert.Equal(walks, Assert.Single(workers).isWalkingAgent);
        Assert.Null(workers[0].entregaPositionTr);
        Assert.Equal(reported, ErrorCount("There is no Delivery Object defined in a two state indivivual - Worker section"));
    }

    [Fact]
    public void A_definition_without_model_or_base_makes_no_worker_and_says_why()
    {
        CitizenFactory.listaDefinicaoWorkers =
        [
            new ClassWorkerProducao { count = 2, posicaoInicial = Marker("Base", Vector3.Zero) },
            new ClassWorkerProducao { count = 3, boneco = Adult() },
        ];
        World.CreateObject("World").Attach<CitizenFactory>().GenerateWorkingPopulation();
        Assert.Empty(CitizenFactory.listaProdutores);
        // A missing model is reported once for the definition although its count is 2, whereas a
        // missing base is reported once per worker, hence 3 for a count of 3.
        Assert.Equal(1, ErrorCount("Please add a character to the list of workers!! Alternatively, please delete the empty entry."));
        Assert.Equal(3, ErrorCount("Please add a base object to the worker definition!"));
    }
}
