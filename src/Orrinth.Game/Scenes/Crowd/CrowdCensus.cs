using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>The crowd of one world counted at one moment: citizens by life state, and the living's mean energy and fear.</summary>
public readonly record struct CrowdCensus(int Alive, int Zombies, float MeanEnergy, float MeanFear, int Reacting)
{
    /// <summary>The registry is process-wide: only the citizens of <paramref name="world"/> are counted.</summary>
    public static CrowdCensus Of(World world)
    {
        int alive = 0, zombies = 0, reacting = 0;
        float energy = 0f, fear = 0f;
        foreach (var citizen in CitizenFactory.listaGajos)
        {
            if (!CitizenFactory.isPresent(citizen) || citizen!.World != world) continue;
            if (citizen.iEstado == GajoState.ZOMBIE) zombies++;
            if (citizen.iEstado != GajoState.VIVO) continue;
            alive++;
            energy += citizen.metabolism?.energy ?? 0f;
            fear += CrowdReactions.fearOf(citizen);
            if (CrowdReactions.reactionOf(citizen) != ReactionKind.NONE) reacting++;
        }
        return alive == 0 ? new(0, zombies, 0f, 0f, 0) : new(alive, zombies, energy / alive, fear / alive, reacting);
    }
}
