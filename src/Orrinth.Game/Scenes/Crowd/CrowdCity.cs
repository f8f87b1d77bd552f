using Orrinth.Engine.City;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>The city the crowd scenes stand in, with its crowd.</summary>
public static class CrowdCity
{
    public const int CitySeed = 7;

    public static CityScene Build(World world, int citizens = CrowdSetup.DefaultCitizens)
    {
        var city = CityBuilder.Build(world, CityLayout.Generate(CitySeed));
        CrowdSetup.Populate(world, city, citizens);
        return city;
    }
}
