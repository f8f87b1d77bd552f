using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>A new world for one crowd run, started as a fresh process would start it.</summary>
public static class CrowdWorld
{
    /// <summary>
    /// The factory's registries outlive worlds, so a second crowd in the same process would otherwise scan
    /// the first one's citizens too.
    /// </summary>
    public static World Fresh(int seed)
    {
        CitizenFactory.listaGajos = [];
        CitizenFactory.listaProdutores = [];
        CitizenFactory.qtGajosSinceBeginning = 0;
        CitizenFactory.i = 0;
        EngineRandom.SetSeed(seed);
        return new World();
    }
}
