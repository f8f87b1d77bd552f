/*
 * Runs the merchant's exchange: startInteraction stores the client and plays a timed act, whose
 * end calls endInteraction to restore pose and free the client.
 */
using System.Collections;
using Orrinth.Crowd.Citizens;

namespace Orrinth.Crowd.Producers;

public sealed partial class Mercadeiro
{
    public IEnumerator beginFountainOfResources() => ProducerServing.fillStock(_chemicals);

    private TimedActs? _exchanges;

    public void startInteraction(GajoCitizen gajo)
    {
        _client = gajo;
        ProducerServing.serve(this, gajo, interactionAnimation());
    }

    /// <summary>
    /// An act still waiting is skipped, so overlapping exchanges never share one.
    /// </summary>
    public IEnumerator interactionAnimation() =>
        (_exchanges ??= new TimedActs(() => ProducerServing.exchange(Clock, () => animator, endInteraction))).next();

    public void endInteraction()
    {
        ProducerServing.release(this, animator, idleAction, originalPosition, originalRotation, _client);
        // Cleared only after release has used it.
        _client = null;
    }
}
