namespace Orrinth.Engine.Timing;

/// <summary>
/// A wait of game seconds that is armed again for each pause, so a routine that pauses on every tick
/// allocates nothing. The routine takes the deadline when it yields the pause, and resumes as after a
/// fresh game-time wait.
/// </summary>
public sealed class GamePause(GameClock clock) : Wait
{
    private float _deadline;

    /// <summary>
    /// What to yield to wait <paramref name="seconds"/> from now. A pause that would already be over is a
    /// fresh wait, which holds the routine until the next frame as every game-time wait does.
    /// </summary>
    public object For(float seconds)
    {
        var deadline = clock.Time + seconds;
        if (!(deadline > clock.Time)) return Seconds(seconds);
        _deadline = deadline;
        return this;
    }

    internal override WaitState Begin(GameClock now) => WaitState.GameTime(_deadline);
}
