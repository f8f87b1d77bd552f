using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Walking;

namespace Orrinth.Engine.Tests.Walking;

/// <summary>A world with a walkable mesh, a headless driver at 60 frames a second, and agents made on it.</summary>
internal sealed class AgentRig
{
    public AgentRig(WalkableMesh mesh)
    {
        World = new World();
        Surface = World.CreateObject("Walkable mesh").Attach<WalkableSurface>();
        Surface.Mesh = mesh;
        Driver = new HeadlessDriver(World, 1f / 60f);
    }

    public World World { get; }
    public WalkableSurface Surface { get; }
    public HeadlessDriver Driver { get; }

    /// <summary>An agent set up as the crowd sets up its citizens, standing at <paramref name="at"/>.</summary>
    public MeshAgent Citizen(Vector3 at, string name = "Citizen")
    {
        var body = World.CreateObject(name);
        body.Transform.Position = at;
        var agent = body.Attach<MeshAgent>();
        agent.Speed = 4f;
        agent.Acceleration = 8f;
        agent.AngularSpeed = 20f;
        agent.Radius = 0.5f;
        agent.Height = 2f;
        agent.StoppingDistance = 0.625f;
        agent.Avoidance = AvoidanceQuality.High;
        agent.AvoidancePriority = 50;
        return agent;
    }

    public void Frames(int count) => Driver.Frames(count);
}
