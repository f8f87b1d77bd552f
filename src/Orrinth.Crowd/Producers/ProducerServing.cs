using System.Collections;
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;
using Orrinth.Engine.Timing;

namespace Orrinth.Crowd.Producers;

/// <summary>What workers and merchants do alike: the stock they start with and the exchange with a client.</summary>
public static class ProducerServing
{
    /// <summary>The stock every producer starts with, in each of its three chemicals.</summary>
    public const float STOCK = 100f;
    public const float STOCK_HOLD = 100f;
    /// <summary>How long the exchange animation of serving a citizen lasts.</summary>
    public const float EXCHANGE_SECONDS = 1f;

    /// <summary>Fills the stock once; it is never refilled.</summary>
    public static IEnumerator fillStock(float[] chemicals)
    {
        for (var k = 0; k < chemicals.Length; k++) chemicals[k] += STOCK;
        yield return Wait.Seconds(STOCK_HOLD);
    }

    /// <summary>Faces <paramref name="client"/> and starts <paramref name="exchange"/>, an exchange no other serving is playing.</summary>
    public static void serve(Component producer, GajoCitizen client, IEnumerator exchange)
    {
        producer.Transform.LookAt(client.Transform.Position);
        producer.StartDetachedRoutine(exchange);
        producer.Transform.LookAt(client.Transform.Position);
    }

    /// <summary>The exchange: the producer's animator set for it, then the interaction ended a while later.</summary>
    public static TimedAct exchange(GameClock clock, Func<Animator?> animator, Action endInteraction) =>
        new(clock, () =>
        {
            var playing = animator();
            playing?.Rebind();
            playing?.SetInteger("Num_Mercadeiro", 0);
        }, static () => EXCHANGE_SECONDS, endInteraction);

    /// <summary>Back to the idle action and to the recorded pose; the client is free again.</summary>
    public static void release(Component producer, Animator? animator, int idleAction, Vector3 position, Quaternion rotation, GajoCitizen? client)
    {
        animator?.SetInteger("Num_Mercadeiro", idleAction);
        producer.Transform.Position = position;
        producer.Transform.Rotation = rotation;
        var handler = client?.behavior?.Interacao;
        if (handler is not null) handler.isInteracting = false;
    }
}
