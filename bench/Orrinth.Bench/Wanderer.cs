using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Walking;

namespace Orrinth.Bench;

/// <summary>Sends its agent to a new random point of the mesh each time it arrives, inside the frame like the crowd does.</summary>
internal sealed class Wanderer : Component
{
    public SeededRandom Random = null!;
    public int Arrivals;

    protected internal override void OnFrame()
    {
        var agent = Get<MeshAgent>()!;
        if (agent.HasPath && agent.RemainingDistance > agent.StoppingDistance + 0.05f) return;
        if (agent.HasPath) Arrivals++;
        agent.Destination = PathBench.RandomPoint(World.GetSystem<MeshAgentSystem>()!.Mesh!, Random);
    }
}
