namespace Orrinth.Crowd.Locomotion;

public sealed partial class Navigation
{
    private SteeringQueries? _queries;

    // What the pass aimed for this character and what came back; the moments take it only when they ask the same.
    internal int sampledPass;
    internal System.Numerics.Vector3 sampledAt;
    internal Orrinth.Engine.Walking.MeshPoint sampled;

    private SteeringQueries queries => _queries ??= SteeringQueries.Of(World);
}
