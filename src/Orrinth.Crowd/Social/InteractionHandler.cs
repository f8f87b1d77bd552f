using Orrinth.Crowd.Core;

namespace Orrinth.Crowd.Social;

/// <summary>A citizen's end of a link with another character, and its memory of partners.</summary>
public sealed partial class InteractionHandler
{
    public GajoCitizen? _partner;
    public bool isInteracting;
    public MemoryOfRelationships Memoria = new();

    public GajoCitizen? interactingPartner
    {
        get => _partner;
        set => _partner = value;
    }
}
