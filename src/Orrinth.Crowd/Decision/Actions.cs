using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Social;

namespace Orrinth.Crowd.Decision;

/// <summary>A citizen's action repertoire.</summary>
public sealed partial class Actions
{
    public GajoCitizen? _owner;
    public InteractionAnimations? myanimations;

    // Set while wander moves toward its goal point, so that a zero goal point cannot send it back here.
    private bool _wandering;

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
