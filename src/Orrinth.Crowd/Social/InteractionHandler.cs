using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Animation;

namespace Orrinth.Crowd.Social;

/// <summary>A citizen's end of a link with another character, and its memory of partners.</summary>
public sealed partial class InteractionHandler
{
    public const string BASE_LAYER = "Base Layer";
    private const string WALK_BACK_STATE = "Base Layer.WalkBack";

    public InteractionState interactionState = InteractionState.NEPIA;
    public GajoCitizen? _parent;
    private GajoCitizen? _linkedTo;
    public bool isInteracting;
    /// <summary>Closer than this the citizen steps back.</summary>
    public float interactingDistance_min;
    /// <summary>Farther than this the link breaks; also the nearness the controller senses by.</summary>
    public float interactingDistance_max;
    public MemoryOfRelationships Memoria = new();
    public int walkBackAnimation = AnimatorHash.Of(WALK_BACK_STATE);

    /// <summary>Reads the steering's radius, so the citizen's steering must be set up first.</summary>
    public InteractionHandler(GajoCitizen owner)
    {
        _parent = owner;
        var raio = owner.walker?.Navigation?.RAIO ?? 0f;
        interactingDistance_min = 1.5f * raio;
        interactingDistance_max = 3f * raio;
    }

    /// <summary>A handler with no owner, for sensing and appraisal on their own.</summary>
    internal InteractionHandler() { }

    /// <summary>The citizen this one is linked with; each citizen counts the handlers linked to it.</summary>
    public GajoCitizen? _partner
    {
        get => _linkedTo;
        set
        {
            if (ReferenceEquals(_linkedTo, value)) return;
            if (_linkedTo is not null) _linkedTo.linkedFrom--;
            _linkedTo = value;
            if (value is not null) value.linkedFrom++;
        }
    }

    public GajoCitizen? interactingPartner
    {
        get => _partner;
        set => _partner = value;
    }

    /// <summary>Forgets the owner and the partners; the memory keeps an empty list so late readers find nobody.</summary>
    public void die()
    {
        _parent = null;
        Memoria.listOfInteractionPartners.Clear();
    }
}
