namespace Orrinth.Crowd.Decision;

/// <summary>The conditions that guard the transitions of a behaviour graph.</summary>
public enum Sensor
{
    /// <summary>In need of company.</summary>
    ht = 0,
    /// <summary>Hungry.</summary>
    hu = 1,
    /// <summary>The object of the current need is out of reach.</summary>
    longe = 2,
    /// <summary>The object of the current need is in reach.</summary>
    perto = 3,
    /// <summary>The partner is remembered.</summary>
    conhecido = 4,
    /// <summary>The partner is unknown.</summary>
    desconhecido = 5,
    /// <summary>The chain is in a link state.</summary>
    interact = 6,
    /// <summary>The chain is not in a link state.</summary>
    n_interact = 7,
    emergency = 8,
}
