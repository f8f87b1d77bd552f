namespace Orrinth.Game.Mission;

/// <summary>How a mission has ended; it ends once, so the first of the two stands.</summary>
public enum MissionEnd
{
    None,
    Completed,
    Failed,
}
