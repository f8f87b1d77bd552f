using System.Collections;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Timing;

namespace Orrinth.Crowd.Producers;

public sealed partial class Mercadeiro
{
    private const float EXCHANGE_SECONDS = 1f;

    /// <summary>Fills the stock once; it is never refilled.</summary>
    public IEnumerator beginFountainOfResources()
    {
        for (var k = 0; k < _chemicals.Length; k++) _chemicals[k] += GajoWorker.STOCK;
        yield return Wait.Seconds(GajoWorker.STOCK_HOLD);
    }

    public void startInteraction(GajoCitizen gajo)
    {
        _client = gajo;
        Transform.LookAt(gajo.Transform.Position);
        StartRoutine(interactionAnimation());
        Transform.LookAt(gajo.Transform.Position);
    }

    public IEnumerator interactionAnimation()
    {
        animator?.Rebind();
        animator?.SetInteger("Num_Mercadeiro", 0);
        yield return Wait.Seconds(EXCHANGE_SECONDS);
        endInteraction();
    }

    /// <summary>Back to the idle animation and the recorded pose; the client is free again.</summary>
    public void endInteraction()
    {
        animator?.SetInteger("Num_Mercadeiro", idleAction);
        Transform.Position = originalPosition;
        Transform.Rotation = originalRotation;
        var handler = _client?.behavior?.Interacao;
        if (handler is not null) handler.isInteracting = false;
        _client = null;
    }
}
