using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Producers;

/// <summary>A worker: a character that produces a resource at its base, and may deliver it elsewhere.</summary>
public sealed partial class GajoWorker : Gajo
{
    // The cycle state keeps the lower-case name of the crowd's vocabulary.
#pragma warning disable CS8981
    public enum estado
#pragma warning restore CS8981
    {
        BASE = 0,
        PRODUCAO = 1,
        ENTREGA = 2,
        TRANSACIONA = 3,
    }

    public enum TipoResources
    {
        a = 0,
        b = 1,
        c = 2,
        d = 3,
        e = 4,
        f = 5,
        g = 6,
        h = 7,
    }

    public bool isReady;
    public estado state = estado.BASE;
    public Profession.ProfessionType type = Profession.ProfessionType.One_State;
    public Transform? basePositionTr;
    public float freedomBasePosition;
    public AnimationClip? animationProduction;
    public Transform? entregaPositionTr;
    public float freedomEntregaPosition;
    public AnimationClip? animationTransaction;
    public bool isWalkingAgent = true;
    public int classe_animacao;
    public float timeCycleProduction = 5f;
    public float timeCycleTransaction = 5f;
    public Animator? animator;
    /// <summary>"Num_Mercadeiro" value restored after an exchange.</summary>
    public int idleAction;
    public TipoResources typeOfResourceProduced = TipoResources.a;

    /// <summary>The worker's fright: while it reacts, it has left its stall and its cycle waits.</summary>
    public readonly Fear fear = new();

    /// <summary>What the worker serves citizens from; made with the worker.</summary>
    public ProducerCounter counter = null!;

    /// <summary>The genome's alleles; genes 10 to 12 code the resource the worker offers.</summary>
    public int[] dna
    {
        get => counter.dna;
        set => counter.dna = value;
    }

    public float[] chemicals
    {
        get => counter.chemicals;
        set => counter.chemicals = value;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        counter = new ProducerCounter(this, () => animator, () => idleAction);
    }

    public void startInteraction(GajoCitizen gajo) => counter.startInteraction(gajo);
}
