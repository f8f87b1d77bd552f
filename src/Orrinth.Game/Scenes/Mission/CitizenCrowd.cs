using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.City;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Game.Mission.Crowd;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>
/// The simulation's citizens as the mission's crowd: the same crowd as every other scene's, its models and
/// workers from the shipped population file, gathered about the level's square. The file names its models
/// by their short names; for the length of the mission those names stand for the characters wrapped so that
/// the factory's every copy is cast (targets first) as it is made.
/// </summary>
public sealed class CitizenCrowd : ICrowdSource
{
    /// <summary>How far from the square an anchor may lie and still be one the crowd appears around.</summary>
    public const float AnchorReach = 45f;
    public const int AnchorRadius = 18;

    public void Populate(World world, CityScene city, Vector3 focus, int count, CrowdCasting casting)
    {
        CharacterTemplates.Register();
        var castNames = new List<string>();
        foreach (var (paths, mayBeTarget) in new[] { (CharacterTemplates.AdultPaths, true), (CharacterTemplates.ChildPaths, false) })
            foreach (var path in paths)
            {
                var shortName = path[CharacterTemplates.Folder.Length..];
                Resources.Register(shortName, casting.Casting(Resources.Load<Template>(path)!, mayBeTarget));
                castNames.Add(shortName);
            }
        var configuration = CrowdSetup.Populate(world, city, count, AnchorsNear(city, focus), AnchorRadius);
        configuration.Owner.Attach<CastingNames>().Names = castNames;
    }

    public ICrowdReactions Reactions(CrowdCasting casting) => new CitizenReactions(casting);

    /// <summary>The anchors about the square; the nearest one when none lies within reach.</summary>
    private static SceneObject[] AnchorsNear(CityScene city, Vector3 focus)
    {
        float Distance(SceneObject anchor) => Vector3.Distance(anchor.Transform.Position with { Y = 0f }, focus with { Y = 0f });
        var near = city.Anchors.Where(a => Distance(a) <= AnchorReach).ToArray();
        return near.Length > 0 ? near : [.. city.Anchors.OrderBy(Distance).Take(1)];
    }
}
