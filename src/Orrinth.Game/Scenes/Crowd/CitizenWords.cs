using System.Globalization;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Social;
using Orrinth.Engine.Characters;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>The inspector's plain words for what a citizen's controller holds as numbers and flags.</summary>
public static class CitizenWords
{
    /// <summary>What each state of the shared chain has the citizen do, by state number.</summary>
    private static readonly string[] ChainStates =
    [
        "resting", "walking to a mate", "walking to a trading partner", "wandering", "looking for a mate",
        "meeting a known mate", "meeting a new mate", "courting", "looking to trade", "trading with a known partner",
        "trading with a new partner", "attacking", "in an emergency",
    ];

    public static string ChainState(int state) =>
        state >= 0 && state < ChainStates.Length ? ChainStates[state] : $"state {state}";

    public static string LifeState(GajoState state) => state switch
    {
        GajoState.VIVO => "alive",
        GajoState.ZOMBIE => "zombie",
        GajoState.MORTO => "dead",
        GajoState.DECOMPOS => "decomposing",
        _ => "appearing",
    };

    public static string Action(TypeOfActionBeingPerformed action) => action switch
    {
        TypeOfActionBeingPerformed.MOVE => "moving",
        TypeOfActionBeingPerformed.WANDER => "wandering",
        TypeOfActionBeingPerformed.ATACA => "attacking",
        TypeOfActionBeingPerformed.ATACA_COOPERA => "attacked, giving in",
        TypeOfActionBeingPerformed.ATACA_COOPERA_WIN => "attack won",
        TypeOfActionBeingPerformed.ATACA_COOPERA_LOSE => "attack lost",
        TypeOfActionBeingPerformed.ATACA_NAOCOOPERA => "attacked, resisting",
        TypeOfActionBeingPerformed.ATTEMPT_MATE => "courting",
        TypeOfActionBeingPerformed.ATTEMPT_MATE_COOPERA => "courting, returned",
        TypeOfActionBeingPerformed.ATTEMPT_MATE_NAOCOOPERA => "courting, refused",
        TypeOfActionBeingPerformed.REPRODUZ => "reproducing",
        TypeOfActionBeingPerformed.COME_GAJO => "eating from a citizen",
        TypeOfActionBeingPerformed.COME_PRODUTOR => "eating at a stall",
        _ => "nothing",
    };

    /// <summary>The sensors the chain's transitions read, in the controller's order, each with the words shown for it.</summary>
    public static IReadOnlyList<(string Words, Func<BehaviorAI, bool> Lit)> Sensors { get; } =
    [
        ("hungry", c => c.bFome),
        ("lonely", c => c.bHeat),
        ("prey near", c => c.bPertoPrey),
        ("prey seen", c => c.bPreyExists),
        ("mate near", c => c.bPertoMate),
        ("mate seen", c => c.bMateExists),
        ("known", c => c.bConhecido),
        ("stranger", c => c.bDesconhecido),
        ("in a link", c => c.bInteract),
        ("free", c => c.bNInteract),
    ];

    /// <summary>
    /// A remembered partner and how their dealings went. The memory keeps no kind for each partner: only the latest
    /// encounter's, and a genome for a partner courted with success.
    /// </summary>
    public static string Partner(IndividualRelatioship partner, MemoryOfRelationships memory)
    {
        var kind = partner.id == memory.idInteractionPartner && memory.typeOfInteraction != TypeRelationship.VOID
            ? memory.typeOfInteraction == TypeRelationship.TRADE ? "traded last" : "social last"
            : !ReferenceEquals(partner.dna, IndividualRelatioship.unknownGenome) ? "courted" : "met";
        return string.Create(CultureInfo.InvariantCulture,
            $"#{partner.id} {kind}, {Times(partner.qtInteractions)}, {partner.qtCooperations} cooperative");
    }

    private static string Times(int count) => count switch { 1 => "once", 2 => "twice", _ => $"{count} times" };

    /// <summary>What the citizen wears, shirt first: the first thing a viewer looks for in a crowd.</summary>
    public static string Outfit(Clothing? clothing)
    {
        if (clothing is null) return "no clothes set";
        ClothingSlot[] order = [ClothingSlot.Shirt, ClothingSlot.Pants, ClothingSlot.Shoes, ClothingSlot.Hat, ClothingSlot.Sunglasses];
        var worn = order.Select(clothing.Worn).Where(garment => garment.Cut != GarmentCut.None);
        return string.Join(", ", worn.Select(garment => garment.Name.ToLowerInvariant()));
    }
}
