using Orrinth.Crowd.Core;

namespace Orrinth.Crowd.Population;

/// <summary>
/// Creates the population of a mission scene and keeps the registries through which the crowd
/// finds its citizens. The registries are process-wide and never emptied: an entry whose citizen
/// was destroyed counts as absent.
/// </summary>
public partial class CitizenFactory : Singleton<CitizenFactory>
{
    public static List<GajoCitizen?> listaGajos = [];

    /// <summary>Whether a registry entry still refers to a citizen in the world.</summary>
    public static bool isPresent(GajoCitizen? entry) => entry is not null && !entry.IsDestroyed;
}
