using System.Collections;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Timing;

namespace Orrinth.Crowd.Producers;

public sealed partial class GajoWorker
{
    /// <summary>How long the exchange animation of serving a citizen lasts.</summary>
    private const float EXCHANGE_SECONDS = 1f;

    /// <summary>Faces <paramref name="gajo"/> and plays the exchange; each call plays one of its own.</summary>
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

    /// <summary>Back to the idle animation and to the pose recorded at set-up; the client is free again.</summary>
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
