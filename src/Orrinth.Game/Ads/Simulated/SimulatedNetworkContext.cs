using Orrinth.Engine.Core;

namespace Orrinth.Game.Ads.Simulated;

/// <summary>What both simulated networks share: the world they draw in, the run's simulation, the device's reachability, the event queue, the sponsors.</summary>
public sealed record SimulatedNetworkContext(World World, AdSimulation Simulation, NetworkReachability Reachability, SdkEventQueue Events, IReadOnlyList<string> Sponsors);
