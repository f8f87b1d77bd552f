/*
 * Serves a citizen through ProducerServing: startInteraction records the client and hands over the
 * exchange routine, which is given endInteraction to release that client.
 */
using System.Collections;
using Orrinth.Crowd.Citizens;

namespace Orrinth.Crowd.Producers;

public sealed partial class GajoWorker
{
    public IEnumerator beginFountainOfResources() => ProducerServing.fillStock(_chemicals);

    private TimedActs? _exchanges;

    public void startInteraction(GajoCitizen gajo)
    {
        _client = gajo;
        ProducerServing.serve(this, gajo, interactionAnimation());
    }

    /// <summary>
    /// The animator goes in as a lambda, so it is looked up when asked for, not captured here.
    /// </summary>
    public IEnumerator interactionAnimation() =>
        (_exchanges ??= new TimedActs(() => ProducerServing.exchange(Clock, () => animator, endInteraction))).next();

    /// <summary>For a walking worker the recorded pose is where it stood at set-up.</summary>
    public void endInteraction()
    {
        ProducerServing.release(this, animator, idleAction, originalPosition, originalRotation, _client);
        // Cleared only after release, which takes the client as an argument.
        _client = null;
    }
}
