using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Scenes.Sound;

/// <summary>The world's living citizens within a distance of a point, counted by how they feel.</summary>
internal static class CrowdNearby
{
    /// <summary>Those at ease: not reacting, and with a fear under the crowd's own calm threshold.</summary>
    public static int Calm(World world, Vector3 around, float radius, CrowdReactions? reactions)
    {
        var calmAt = reactions?.settings.calmAt ?? float.PositiveInfinity;
        return Count(world, around, radius, c => CrowdReactions.reactionOf(c) == ReactionKind.NONE && CrowdReactions.fearOf(c) < calmAt);
    }

    /// <summary>Those reacting to a fright: fleeing, taking cover, frozen or gawking.</summary>
    public static int Frightened(World world, Vector3 around, float radius) =>
        Count(world, around, radius, static c => CrowdReactions.reactionOf(c) != ReactionKind.NONE);

    private static int Count(World world, Vector3 around, float radius, Func<GajoCitizen, bool> feels)
    {
        var count = 0;
        var within = radius * radius;
        foreach (var citizen in CitizenFactory.listaGajos)
        {
            if (!CitizenFactory.isPresent(citizen) || citizen!.World != world || citizen.iEstado != GajoState.VIVO) continue;
            if (Vector3.DistanceSquared(citizen.Transform.Position, around) <= within && feels(citizen)) count++;
        }
        return count;
    }
}
