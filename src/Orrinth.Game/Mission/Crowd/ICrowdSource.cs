using System.Numerics;
using Orrinth.Engine.City;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Mission.Crowd;

/// <summary>Whoever fills the mission's streets with people.</summary>
public interface ICrowdSource
{
    /// <summary>
    /// Makes <paramref name="count"/> people about <paramref name="focus"/> (the square the player looks over) and
    /// hands each one, as it is made, to <paramref name="casting"/>, which picks the targets and dresses everyone.
    /// </summary>
    void Populate(World world, CityScene city, Vector3 focus, int count, CrowdCasting casting);

    /// <summary>How the people it made answer the shots; <paramref name="casting"/> knows which of them are the targets.</summary>
    ICrowdReactions Reactions(CrowdCasting casting);
}
