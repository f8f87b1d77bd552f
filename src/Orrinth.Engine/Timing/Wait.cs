namespace Orrinth.Engine.Timing;

/// <summary>What a routine yields to say how long it waits. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Waits until the end of the current frame, after it has been drawn.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    // Routines ask for the same few lengths over and over; a wait holds no state, so one per length serves all.
    private static readonly GameSeconds?[] RecentSeconds = new GameSeconds?[64];

    public static Wait Seconds(float seconds)
    {
        var slot = (int)((uint)BitConverter.SingleToInt32Bits(seconds) * 2654435769u >> 26);
        var held = RecentSeconds[slot];
        if (held is not null && BitConverter.SingleToInt32Bits(held.Length) == BitConverter.SingleToInt32Bits(seconds)) return held;
        var made = new GameSeconds(seconds);
        RecentSeconds[slot] = made;
        return made;
    }

    public static Wait RealSeconds(float seconds) => new RealSecondsWait(seconds);
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal abstract WaitState Begin(GameClock clock);

    private sealed class GameSeconds(float seconds) : Wait
    {
        public float Length => seconds;

        internal override WaitState Begin(GameClock clock) => WaitState.GameTime(clock.Time + seconds);
    }

    private sealed class RealSecondsWait(float seconds) : Wait
    {
        internal override WaitState Begin(GameClock clock) => WaitState.RealTime(clock.RealTime + seconds);
    }

    private sealed class EndOfFrameWait : Wait
    {
        internal override WaitState Begin(GameClock clock) => WaitState.EndOfFrame;
    }

    private sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override WaitState Begin(GameClock clock) => WaitState.Until(condition);
    }
}

/// <summary>Something a routine can wait for that ends by itself (a scene load, another routine).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, Until, Awaitable }

internal readonly record struct WaitState(WaitKind Kind, double Deadline, Func<bool>? Condition, IAwaitable? Awaited)
{
    public static readonly WaitState NextFrame = new(WaitKind.NextFrame, 0, null, null);
    public static readonly WaitState EndOfFrame = new(WaitKind.EndOfFrame, 0, null, null);
    public static WaitState GameTime(double deadline) => new(WaitKind.GameTime, deadline, null, null);
    public static WaitState RealTime(double deadline) => new(WaitKind.RealTime, deadline, null, null);
    public static WaitState Until(Func<bool> condition) => new(WaitKind.Until, 0, condition, null);
    public static WaitState For(IAwaitable awaited) => new(WaitKind.Awaitable, 0, null, awaited);
}
