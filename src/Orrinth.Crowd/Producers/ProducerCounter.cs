using System.Collections;
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;
using Orrinth.Engine.Timing;

namespace Orrinth.Crowd.Producers;

/// <summary>
/// What a producer serves from, worker or merchant alike: the genome that codes its resource, its stock in three
/// chemicals, the pose it serves from, the client being served and the exchange it plays with each.
/// </summary>
public sealed class ProducerCounter(Component producer, Func<Animator?> animator, Func<int> idleAction)
{
    /// <summary>The stock every producer starts with, in each of its three chemicals.</summary>
    public const float STOCK = 100f;
    public const float STOCK_HOLD = 100f;
    /// <summary>How long the exchange animation of serving a citizen lasts.</summary>
    public const float EXCHANGE_SECONDS = 1f;

    public DNA? genome;
    public float[] chemicals = new float[3];
    public Quaternion originalRotation;
    public Vector3 originalPosition;
    public GajoCitizen? client;
    private TimedActs? _exchanges;

    /// <summary>The genome's alleles; genes 10 to 12 code the resource offered.</summary>
    public int[] dna
    {
        get => genome?.dna ?? [];
        set
        {
            if (genome is not null) genome.dna = value;
        }
    }

    /// <summary>Records the pose served from and gives the producer an empty genome.</summary>
    public void open()
    {
        originalRotation = producer.Transform.Rotation;
        originalPosition = producer.Transform.Position;
        genome = producer.Attach<DNA>();
        Array.Clear(genome.dna);
    }

    /// <summary>Codes <paramref name="resource"/> into the genome and fills the stock.</summary>
    public void stock(int resource)
    {
        ResourceCoding.code(genome, resource);
        producer.StartRoutine(beginFountainOfResources());
    }

    /// <summary>Fills the stock once; it is never refilled.</summary>
    public IEnumerator beginFountainOfResources()
    {
        for (var k = 0; k < chemicals.Length; k++) chemicals[k] += STOCK;
        yield return Wait.Seconds(STOCK_HOLD);
    }

    /// <summary>Faces <paramref name="gajo"/> and starts an exchange no other serving is playing.</summary>
    public void startInteraction(GajoCitizen gajo)
    {
        client = gajo;
        producer.Transform.LookAt(gajo.Transform.Position);
        producer.StartDetachedRoutine(interactionAnimation());
        producer.Transform.LookAt(gajo.Transform.Position);
    }

    /// <summary>The exchange: the producer's animator set for it, then the interaction ended a while later.</summary>
    public IEnumerator interactionAnimation() =>
        (_exchanges ??= new TimedActs(() => new TimedAct(producer.Clock, () =>
        {
            var playing = animator();
            playing?.Rebind();
            playing?.SetInteger("Num_Mercadeiro", 0);
        }, static () => EXCHANGE_SECONDS, endInteraction))).next();

    /// <summary>Back to the idle action and to the recorded pose (for a walking worker, where it stood at set-up); the client is free again.</summary>
    public void endInteraction()
    {
        animator()?.SetInteger("Num_Mercadeiro", idleAction());
        producer.Transform.Position = originalPosition;
        producer.Transform.Rotation = originalRotation;
        var handler = client?.behavior?.Interacao;
        if (handler is not null) handler.isInteracting = false;
        client = null;
    }
}
