using System.Numerics;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Characters;
using Orrinth.Engine.City;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Mission.Crowd;

/// <summary>
/// The simulation's citizens as the mission's crowd: a population of the square's anchors whose models are the
/// built-in characters, each wrapped so the factory's every copy is cast (targets first) as it is made.
/// </summary>
public sealed class CitizenCrowd : ICrowdSource
{
    /// <summary>How far from the square an anchor may lie and still be one the crowd appears around.</summary>
    public const float AnchorReach = 45f;
    public const int AnchorRadius = 18;

    public void Populate(World world, CityScene city, Vector3 focus, int count, CrowdCasting casting)
    {
        CharacterTemplates.Register();
        var adults = CharacterTemplates.AdultPaths.Select(path => casting.Casting(Resources.Load<Template>(path)!, mayBeTarget: true)).ToArray();
        var children = CharacterTemplates.ChildPaths.Select(path => casting.Casting(Resources.Load<Template>(path)!, mayBeTarget: false)).ToArray();
        world.Build(() =>
        {
            var population = world.CreateObject("Population").Attach<PopulationManager>();
            population.quantity = count;
            population.influenceRadius = AnchorRadius;
            population.templatesCitizens = adults;
            population.templatesChildren = children;
            population.anchors = AnchorsNear(city, focus);
        });
    }

    /// <summary>The anchors about the square; the nearest one when none lies within reach.</summary>
    private static SceneObject?[] AnchorsNear(CityScene city, Vector3 focus)
    {
        float Distance(SceneObject anchor) => Vector3.Distance(anchor.Transform.Position with { Y = 0f }, focus with { Y = 0f });
        var near = city.Anchors.Where(a => Distance(a) <= AnchorReach).ToArray();
        return near.Length > 0 ? near : [.. city.Anchors.OrderBy(Distance).Take(1)];
    }
}
