namespace Orrinth.Crowd.Population;

/// <summary>The root record of the population file.</summary>
public sealed class populationDB
{
    /// <summary>The population configurations; a saved file holds exactly one.</summary>
    public List<ActorData> list = [];
}
