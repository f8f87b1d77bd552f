using Orrinth.Crowd.Core;
using Orrinth.Crowd.Social;

namespace Orrinth.Crowd.Decision;

/// <summary>A citizen's action repertoire.</summary>
public sealed partial class Actions
{
    public GajoCitizen? _owner;
    public InteractionAnimations? myanimations;

    public Actions(GajoCitizen owner)
    {
        _owner = owner;
        myanimations = new InteractionAnimations(owner);
    }

    public void die()
    {
        _owner = null;
        myanimations = null;
    }
}
