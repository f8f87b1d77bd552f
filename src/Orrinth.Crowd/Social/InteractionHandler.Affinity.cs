using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Decision;

namespace Orrinth.Crowd.Social;

public sealed partial class InteractionHandler
{
    /// <summary>How well the owner and <paramref name="interactionPartner"/> would get on: chemistry plus mood.</summary>
    public float engageInDialog(GajoCitizen interactionPartner)
    {
        var own = _parent?.metabolism;
        var other = interactionPartner.metabolism;
        if (own is null || other is null) return 0f;
        var x = 1f;
        for (var i = 0; i < own.chemicals.Length; i++) x += own.chemicals[i] * other.chemicals[i];
        var ownMood = _parent!.behavior?.psy?.mood ?? Vector3.Zero;
        var otherMood = interactionPartner.behavior?.psy?.mood ?? Vector3.Zero;
        return 1f - 1f / x + psychologyAccessment(ownMood, otherMood);
    }

    /// <summary>The mood part of the affinity, from the averages of the two moods.</summary>
    public static float psychologyAccessment(Vector3 mood1, Vector3 mood2)
    {
        var average = (mood1 + mood2) / 2f;
        if (average.X > 0.5f) return average.Y > 0.5f ? (average.Z > 0.5f ? 1f : 0.25f) : 1f;
        return average.Z > 0.5f ? -1f : 0.25f;
    }

    /// <summary>Subscribes to the shared stop event; nothing calls it, since a handler is not a component.</summary>
    public void OnEnable() => Dispatcher.requestStopInteraction.Add(stop);

    public void OnDisable() => Dispatcher.requestStopInteraction.Remove(stop);
}
