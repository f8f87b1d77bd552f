namespace Orrinth.Engine.Timing;

/// <summary>
/// A wait of game seconds that is armed again for each pause, so a routine that pauses on every tick
/// allocates nothing. It ends at the routine moment at which game time reaches its deadline, as a fresh
/// game-time wait does.
/// </summary>
public sealed class GamePause(GameClock clock) : IAwaitable
{
    private float _deadline;

    public bool IsDone => clock.Time >= _deadline;

    /// <summary>
    /// What to yield to wait <paramref name="seconds"/> from now. A pause that would already be over is a
    /// fresh wait, which still holds the routine until the next frame where an ended awaitable would not.
    /// </summary>
    public object For(float seconds)
    {
        var deadline = clock.Time + seconds;
        if (!(deadline > clock.Time)) return Wait.Seconds(seconds);
        _deadline = deadline;
        return this;
    }
}
