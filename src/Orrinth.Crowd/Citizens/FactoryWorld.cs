using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Citizens;

/// <summary>The world object of a mission scene: it resets the simulation, then starts the factory.</summary>
public sealed class FactoryWorld : Component
{
    protected override void OnCreated()
    {
        World.App.RunInBackground = true;
        Global.gameState = GameStateType.GAME_INITIALIZING;
        Attach<Global>();
        Attach<CrowdReactions>();
    }

    /// <summary>
    /// The population file replaces the scene's configuration part by part: a file that does not load, or a
    /// part of it that would not make a working crowd, leaves the factory with what the scene gave it.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (!World.App.IsPlaying) return;
        var factory = Attach<CitizenFactory>();
        if (!World.App.IsEditor) new XMLLoader().LoadItems();
        CitizenFactory.qtGajosBeginingPopulation = CitizenFactory.quantity_Production;
        factory.start();
    }
}
