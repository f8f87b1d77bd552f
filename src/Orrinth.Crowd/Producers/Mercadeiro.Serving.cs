using System.Collections;
using Orrinth.Crowd.Core;

namespace Orrinth.Crowd.Producers;

public sealed partial class Mercadeiro
{
    public IEnumerator beginFountainOfResources() => ProducerServing.fillStock(_chemicals);

    public void startInteraction(GajoCitizen gajo)
    {
        _client = gajo;
        ProducerServing.serve(this, gajo, interactionAnimation());
    }

    public IEnumerator interactionAnimation() => ProducerServing.exchange(animator, endInteraction);

    public void endInteraction()
    {
        ProducerServing.release(this, animator, idleAction, originalPosition, originalRotation, _client);
        _client = null;
    }
}
