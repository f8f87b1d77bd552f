namespace Orrinth.Game.Mission;

/// <summary>One finger the aiming follows, by the platform's finger id.</summary>
public sealed class touchLocation(int touchId)
{
    public int touchId { get; } = touchId;
}
