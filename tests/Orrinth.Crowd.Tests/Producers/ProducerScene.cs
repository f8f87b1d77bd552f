using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Producers;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Animation.Controllers;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Tests.Producers;

/// <summary>A mesh scene with a base at the origin and a delivery point 10 m along +x.</summary>
public abstract class ProducerScene : MeshScene
{
    protected static readonly Vector3 DeliveryPoint = new(10f, 0f, 0f);

    protected ProducerScene()
    {
        Base = Marker("Base", Vector3.Zero);
        Delivery = Marker("Delivery", DeliveryPoint);
    }

    protected SceneObject Base { get; }
    protected SceneObject Delivery { get; }

    /// <summary>A one-state worker that does not walk, as the factory makes them.</summary>
    protected GajoWorker Worker(Vector3 at) => Worker(at, worker => worker.isWalkingAgent = false);

    /// <summary>A walking two-state worker with half-second cycles and no spreads.</summary>
    protected GajoWorker Courier(Vector3 at, Action<GajoWorker>? configure = null) => Worker(at, worker =>
    {
        (worker.type, worker.entregaPositionTr) = (Profession.ProfessionType.Two_States, Delivery.Transform);
        (worker.timeCycleProduction, worker.timeCycleTransaction) = (0.5f, 0.5f);
        configure?.Invoke(worker);
    });

    protected Mercadeiro Merchant()
    {
        var figure = World.CreateObject("Merchant");
        figure.Attach<Animator>().Controller = Resources.Load<AnimatorController>(MercadeiroController.Path);
        return figure.Attach<Mercadeiro>();
    }

    private GajoWorker Worker(Vector3 at, Action<GajoWorker> configure)
    {
        var body = World.Instantiate(Adult(), at, Quaternion.Identity);
        var worker = body.Attach<GajoWorker>();
        (worker.basePositionTr, worker.classe_animacao) = (Base.Transform, 1);
        configure(worker);
        worker.init();
        return worker;
    }
}
