namespace Orrinth.Crowd.Population;

/// <summary>The worker definitions of a scene.</summary>
public sealed class workersDatabase
{
    public List<Worker> list = [];
}
