using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Producers;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Population;

public partial class CitizenFactory
{
    /// <summary>
    /// Equal to MINIMUM_RANGE, so lowering it would change nothing: v3GetValidCoordinate raises
    /// smaller ranges to 5.
    /// </summary>
    private const float WORKER_SPREAD = 5f;

    /// <summary>Creates every worker of every definition at once, at free points around its base.</summary>
    public void GenerateWorkingPopulation()
    {
        foreach (var d in listaDefinicaoWorkers)
        {
            if (d.boneco is null)
            {
                EngineLog.Error("Please add a character to the list of workers!! Alternatively, please delete the empty entry.");
                continue;
            }
            for (var n = 0; n < d.count; n++)
            {
                // Checked for each copy, so a definition with count 3 and no base logs three
                // errors; a count of 0 logs none.
                if (!isPresent(d.posicaoInicial))
                {
                    EngineLog.Error("Please add a base object to the worker definition!");
                    continue;
                }
                createWorker(d);
            }
        }
    }

    private void createWorker(ClassWorkerProducao d)
    {
        var p = v3GetValidCoordinate(d.posicaoInicial!.Transform.Position, WORKER_SPREAD);
        var worker = World.Instantiate(d.boneco!, p, Quaternion.Identity).Attach<GajoWorker>();
        listaProdutores.Add(worker);
        worker.type = d.tipo;
        worker.basePositionTr = d.posicaoInicial.Transform;
        worker.freedomBasePosition = d.raioAtracao;
        // Without a starting animation in the definition, the component keeps the one it already
        // has.
        if (d.animacaoInicial is not null) worker.animationProduction = d.animacaoInicial;
        if (d.tipo == Profession.ProfessionType.Two_States)
        {
            if (isPresent(d.posicaoDelivery))
            {
                worker.entregaPositionTr = d.posicaoDelivery!.Transform;
                worker.freedomEntregaPosition = d.freedom;
                worker.animationTransaction = d.animacao2;
                worker.isWalkingAgent = true;
            }
            else
            {
                EngineLog.Error("There is no Delivery Object defined in a two state indivivual - Worker section");
            }
        }
        else
        {
            worker.isWalkingAgent = false;
        }
        worker.classe_animacao = 1;
        // Runs after the assignments above, so init can rely on the type, base and delivery values
        // being set.
        worker.init();
    }
}
