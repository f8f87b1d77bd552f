using System.Collections;
using Orrinth.Engine.Core;
using Orrinth.Engine.Timing;

namespace Orrinth.Crowd.Core;

/// <summary>Routines that run a callback later; the caller starts them on a component.</summary>
public static class Timer
{
    /// <summary>Calls <paramref name="callback"/> after <paramref name="duration"/> seconds of game time.</summary>
    public static IEnumerator Start(float duration, Action? callback) => Start(duration, false, callback);

    /// <summary>As <see cref="Start(float, Action?)"/>; with <paramref name="repeat"/> it calls again every duration for as long as the routine runs.</summary>
    public static IEnumerator Start(float duration, bool repeat, Action? callback)
    {
        do
        {
            yield return Wait.Seconds(duration);
            callback?.Invoke();
        }
        while (repeat);
    }

    /// <summary>Calls <paramref name="callback"/> once <paramref name="time"/> seconds of real time have passed, game time paused or not.</summary>
    public static IEnumerator StartRealtime(float time, Action? callback)
    {
        var clock = World.Current.Clock;
        var startMark = clock.RealTime;
        while (clock.RealTime < startMark + time) yield return null;
        callback?.Invoke();
    }

    /// <summary>Calls <paramref name="callback"/> at the end of the current frame, after it has been drawn.</summary>
    public static IEnumerator NextFrame(Action? callback)
    {
        yield return Wait.EndOfFrame;
        callback?.Invoke();
    }
}
