/*
 * Steps a ScreamWatch through time by hand and counts its screams. Watch notes a fall at a place
 * and time; Due is then asked frame by frame, with a function that says how many people react near
 * a point, and gives a result when a scream is due. The tests cover falls that share a scream, the
 * gap before the next, and a fall that is given up.
 */
using System.Numerics;
using Orrinth.Game.Scenes.Sound;

namespace Orrinth.Game.Tests.Scenes.Sound;

public class ScreamWatchTests
{
    private static readonly Vector3 Square = new(10f, 0f, 20f);
    /// <summary>
    /// It lies 290 units from the square, so the crowd there does not count as near.
    /// </summary>
    private static readonly Vector3 FarStreet = new(300f, 0f, 20f);

    private readonly ScreamWatch _watch = new();

    /// <summary>Steps a watch in frames over [from, to), counting the screams; <paramref name="frightened"/> says how many react near a point then.</summary>
    private int Screams(float from, float to, Func<Vector3, float, int> frightened)
    {
        var screams = 0;
        for (var now = from; now < to; now += 0.05f)
            if (_watch.Due(now, frightened) is not null) screams++;
        return screams;
    }

    /// <summary>A dozen people stand round the square and take fright from <paramref name="after"/> on; nobody stands in the far street.</summary>
    private static Func<Vector3, float, int> SquareFrightenedFrom(float after, Func<float> now) =>
        (at, radius) => now() >= after && Vector3.Distance(at, Square) <= radius ? 12 : 0;

    [Fact]
    public void A_fall_among_many_who_take_fright_is_one_scream_and_the_next_waits_for_the_gap()
    {
        var now = 0f;
        // The function captures the variable and not its value, so as the loop moves now on, the
        // count goes from 0 to 12 at 0.4 seconds.
        var frightened = SquareFrightenedFrom(0.4f, () => now);
        _watch.Watch(Square, 0f);
        // A second fall one unit away, before anyone takes fright, must share the first one's
        // scream.
        _watch.Watch(Square + Vector3.UnitX, 0.3f);

        var screams = 0;
        (float At, int Count)? first = null;
        for (; now < 1.5f; now += 0.05f)
            if (_watch.Due(now, frightened) is { } due)
            {
                screams++;
                first ??= (now, due.Frightened);
            }

        Assert.Equal(1, screams);
        Assert.Equal(12, first!.Value.Count);
        // Time moves in steps of 0.05, so the scream may come up to one step after the fright
        // begins.
        Assert.InRange(first.Value.At, 0.4f, 0.45f);

        _watch.Watch(Square, 1.5f);
        // The gap runs from the scream at about 0.4, not from the new fall at 1.5. Until one step
        // before its end nothing is due, though twelve react everywhere; the fall is still waiting
        // when the gap ends and then gets its one scream.
        Assert.Equal(0, Screams(1.5f, 0.4f + ScreamWatch.Gap - 0.05f, (_, _) => 12));
        Assert.Equal(1, Screams(0.4f + ScreamWatch.Gap, 5f, (_, _) => 12));
    }

    [Fact]
    public void A_fall_nobody_near_reacts_to_in_time_passes_in_silence()
    {
        var now = 0f;
        _watch.Watch(FarStreet, 0f);
        var screams = 0;
        // Past the window by half a second, the function reports twelve people everywhere. A fall
        // that was still being watched would scream then, so silence shows it was dropped.
        for (; now < ScreamWatch.Window + 2f; now += 0.05f)
            if (_watch.Due(now, (at, radius) => Vector3.Distance(at, Square) <= radius || now > ScreamWatch.Window + 0.5f ? 12 : 0) is not null) screams++;

        Assert.Equal(0, screams);
        Assert.False(_watch.IsWatching);
    }
}
