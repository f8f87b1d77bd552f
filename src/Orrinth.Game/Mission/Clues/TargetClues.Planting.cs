using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Locomotion;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Game.Content;
using Orrinth.Game.Mission.Crowd;

namespace Orrinth.Game.Mission.Clues;

public sealed partial class TargetClues
{
    private static readonly Vector3 BesideTheParent = new(1f, 0f, 0f);

    /// <summary>
    /// A clue must never name what a target cannot do: a target without a child is given one, as the crowd gives
    /// children to some citizens; a target is sent to buy at the stall its clue names; a friend's shirt nobody wears
    /// is put on a passer-by. A stall nobody keeps, or a target that is not a citizen, drops the clue.
    /// </summary>
    private bool MakePossible(LevelClue clue, CrowdCasting casting)
    {
        if (casting.Targets.Any(t => t.Get<GajoCitizen>() is null)) return Drop(clue, "a target is not one of the crowd's citizens");
        return clue.Kind switch
        {
            ClueKind.BuysAt => SendToStall(StallNames.Number(clue.Resource!), casting) || Drop(clue, "no stall in the crowd sells " + StallNames.GoodsOf(clue.Resource!)),
            ClueKind.WalksWithChild => casting.Targets.All(GiveChild) || Drop(clue, "the crowd has no children to give a target"),
            ClueKind.MeetsFriend => DressFriend(clue.Shirt!.Value, casting) || Drop(clue, "nobody in the crowd can wear the friend's shirt"),
            _ => true,
        };
    }

    private static bool Drop(LevelClue clue, string why)
    {
        EngineLog.Warning($"The level's clue \"{ClueReading.Described(clue)}\" is dropped: {why}.");
        return false;
    }

    private static bool SendToStall(int resource, CrowdCasting casting)
    {
        if (!CitizenFactory.listaProdutores.Any(p => CitizenFactory.isPresent(p) && (int)p!.typeOfResourceProduced == resource && !p.isWalkingAgent)) return false;
        foreach (var target in casting.Targets) target.Attach<StallVisit>().Resource = resource;
        return true;
    }

    private bool GiveChild(SceneObject target)
    {
        var citizen = target.Get<GajoCitizen>()!;
        var hasChild = World.FindAll<GajoFollower>().Any(f => f.walkingMode == GajoFollower.WalkingMode.CHILD && ReferenceEquals(f._pai, citizen));
        if (hasChild) return true;
        var template = CitizenFactory.listaTemplates_Children_Production.FirstOrDefault(static t => t is not null);
        if (template is null) return false;
        World.Instantiate(template, target.Transform.Position + BesideTheParent, Quaternion.Identity)
            .Attach<GajoFollower>().init(citizen, GajoFollower.WalkingMode.CHILD);
        return true;
    }

    /// <summary>Someone to meet in the shirt: one who wears it already, else the last plain passer-by made.</summary>
    private static bool DressFriend(int shirt, CrowdCasting casting)
    {
        var plain = casting.PassersBy.Where(p => !casting.Lookalikes.Contains(p) && p.Get<GajoCitizen>() is not null && p.Get<Outfitter>() is not null).ToList();
        if (plain.Any(p => p.Get<Outfitter>()!.Shirt_No == shirt)) return true;
        if (plain.Count == 0) return false;
        var friend = plain[^1];
        friend.Get<Outfitter>()!.Shirt_No = shirt;
        friend.Get<Clothing>()?.Wear(ClothingSlot.Shirt, shirt);
        return true;
    }
}
