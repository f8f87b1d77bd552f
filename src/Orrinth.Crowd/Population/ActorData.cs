using System.Numerics;

namespace Orrinth.Crowd.Population;

/// <summary>One population configuration as the population file carries it.</summary>
public sealed class ActorData
{
    /// <summary>Number of adult citizens.</summary>
    public int quantidade;

    /// <summary>Resource names of the adult models.</summary>
    public List<string> adults = [];

    /// <summary>Resource names of the child models.</summary>
    public List<string> children = [];

    public List<Vector3> anchors = [];

    /// <summary>Spawn radius around an anchor, in metres.</summary>
    public int anchorRadius;

    /// <summary>Height of the anchors, in metres.</summary>
    public int anchorHeight;

    /// <summary>Worker definitions.</summary>
    public List<TrabalhadorData> worker = [];
}
