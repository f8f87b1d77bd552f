using System.Numerics;
using Orrinth.Crowd.Citizens;

namespace Orrinth.Crowd.Reactions;

/// <summary>How much a stimulus moves a character: by its strength, the distance, and the character's own personality.</summary>
internal static class Appraisal
{
    /// <summary>
    /// How far a personality lets fear in: a dominant one much less (a fully dominant one takes 0.4 of what a fully
    /// submissive one takes), an excitable (high arousal) one a little more.
    /// </summary>
    public static float susceptibility(Vector3 personality) => (1f - 0.6f * personality.Z) * (0.85f + 0.3f * personality.Y);

    /// <summary>The share of a stimulus felt at <paramref name="distance"/>: all of it at the source, <paramref name="edgeShare"/> at the radius, none beyond.</summary>
    public static float falloff(float distance, float radius, float edgeShare) =>
        radius > 0f && distance <= radius ? 1f - (1f - edgeShare) * distance / radius : 0f;

    /// <summary>Whether the citizen is linked to or remembers the citizen numbered <paramref name="victimId"/>.</summary>
    public static bool isBondedTo(GajoCitizen citizen, int victimId)
    {
        if (victimId < 0) return false;
        var handler = citizen.behavior?.Interacao;
        return handler is not null && (handler._partner?.id == victimId || handler.Memoria.howManyTimesHaveWeInteractedBefore(victimId) > 0);
    }
}
