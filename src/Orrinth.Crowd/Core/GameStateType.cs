namespace Orrinth.Crowd.Core;

/// <summary>Whether a mission scene has its first citizen yet.</summary>
public enum GameStateType
{
    GAME_INITIALIZING = 0,
    GAME_READY_HAS_AT_LEAST_ONE_CHARACTER = 1,
}
