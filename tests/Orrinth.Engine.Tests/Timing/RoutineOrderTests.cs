using System.Collections;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Timing;

namespace Orrinth.Engine.Tests.Timing;

/// <summary>
/// Seeded crowds of routines that wait in every way, stop each other and start new ones: each wait
/// must end at the first moment it is due, and the routines resumed at one moment must resume in the
/// order they were started, however many have ended and been dropped before them.
/// </summary>
public class RoutineOrderTests
{
    /// <summary>Notes the time of every frame and whether the frame has reached its end, for the routines to check.</summary>
    private sealed class Stage : Component
    {
        public readonly List<float> Times = [0f];
        public bool AtEndOfFrame;

        protected internal override void OnFrame()
        {
            Times.Add(Clock.Time);
            AtEndOfFrame = false;
        }

        protected internal override void OnAfterFrame() => AtEndOfFrame = true;
    }

    // Detached routines run on reused objects, and restarted ones on their own, which must still resume in
    // the order of their starts.
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(3, false, false)]
    [InlineData(1, true, false)]
    [InlineData(4, true, false)]
    [InlineData(5, false, true)]
    [InlineData(6, true, true)]
    public void Every_wait_ends_at_its_first_due_moment_and_routines_resume_in_start_order(int seed, bool someDetached, bool someRestarted)
    {
        var world = new World();
        var stage = world.CreateObject("stage").Attach<Stage>();
        var driver = new HeadlessDriver(world, 0.05f);
        var random = new Random(seed);
        var resumed = new List<(int Frame, bool AtEnd, int Routine)>();
        var faults = new List<string>();
        var routines = new List<Routine?>();
        var stoppedAt = new Dictionary<int, int>();
        var restartsOnTheirObject = 0;
        for (var k = 0; k < 40; k++) Begin();
        driver.Frames(200);

        Assert.Empty(faults);
        Assert.True(resumed.Count > 2000, $"only {resumed.Count} resumptions");
        Assert.NotEmpty(stoppedAt);
        if (someRestarted) Assert.True(restartsOnTheirObject > 5, $"only {restartsOnTheirObject} restarts on the held object");
        Assert.DoesNotContain(resumed, r => stoppedAt.TryGetValue(r.Routine, out var frame) && r.Frame > frame);
        foreach (var moment in resumed.GroupBy(r => (r.Frame, r.AtEnd)))
            Assert.Equal(moment.Select(r => r.Routine).Order(), moment.Select(r => r.Routine));

        void Begin()
        {
            routines.Add(null);
            var id = routines.Count - 1;
            if (someDetached && id % 3 != 0) stage.StartDetachedRoutine(Body(id));
            else routines[id] = stage.StartRoutine(Body(id));
        }

        // The held routine's run ends here, ended or not, itself or another; its object runs a new one.
        void Restart(int victim, Routine held, int frame)
        {
            if (!held.IsDone) stoppedAt[victim] = frame;
            routines[victim] = null;
            routines.Add(null);
            var id = routines.Count - 1;
            routines[id] = stage.RestartRoutine(held, Body(id));
            if (routines[id] == held) restartsOnTheirObject++;
        }

        // Failures are noted rather than thrown: a routine that throws is only logged and stopped.
        void Check(bool holds, int id, string what)
        {
            if (!holds) faults.Add($"routine {id} at frame {world.Clock.FrameCount}: {what}");
        }

        IEnumerator Body(int id)
        {
            var pause = new GamePause(world.Clock);
            var yielded = false;
            for (var step = 0; step < 60; step++)
            {
                var frame = world.Clock.FrameCount;
                var atEnd = stage.AtEndOfFrame;
                var seconds = random.Next(12) * 0.025f;
                var deadline = world.Clock.Time + seconds;
                switch (random.Next(7))
                {
                    case 0:
                        yield return null;
                        yielded = true;
                        Check(world.Clock.FrameCount == frame + 1 && !stage.AtEndOfFrame, id, "a frame's wait");
                        break;
                    case 1:
                    case 2:
                        yield return random.Next(2) == 0 ? Wait.Seconds(seconds) : pause.For(seconds);
                        yielded = true;
                        var now = world.Clock.FrameCount;
                        Check(!stage.AtEndOfFrame && now > frame && world.Clock.Time >= deadline, id, "resumed before its deadline");
                        Check(now == frame + 1 || stage.Times[now - 1] < deadline, id, "resumed a frame late");
                        break;
                    case 3:
                        yield return Wait.EndOfFrame;
                        yielded = true;
                        Check(stage.AtEndOfFrame && world.Clock.FrameCount == (atEnd || frame == 0 ? frame + 1 : frame), id, "the end of the frame");
                        break;
                    case 4:
                        var until = frame + random.Next(4);
                        yield return Wait.Until(() => world.Clock.FrameCount >= until);
                        yielded = true;
                        Check(world.Clock.FrameCount == Math.Max(frame + 1, until), id, "a condition");
                        break;
                    case 5 when random.Next(4) == 0:
                        var victim = random.Next(routines.Count);
                        if (someRestarted && random.Next(2) == 0 && routines[victim] is { } held) Restart(victim, held, frame);
                        else if (victim != id && routines[victim] is { IsDone: false } other)
                        {
                            other.Stop();
                            stoppedAt[victim] = frame;
                        }
                        break;
                    case 6 when random.Next(3) == 0:
                        Begin();
                        break;
                    default:
                        continue;
                }
                // A routine's steps up to its first wait run inside the one that started it, out of the order.
                if (yielded) resumed.Add((world.Clock.FrameCount, stage.AtEndOfFrame, id));
            }
        }
    }
}
