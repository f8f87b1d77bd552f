/*
 * Builds four callers of which the middle two throw at one chosen moment, runs a single frame, and
 * checks two things: the shared call list is complete and in order, and each throw was logged
 * once. The theory repeats this for the physics, frame and after-frame moments.
 */
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;

namespace Orrinth.Engine.Tests.Core;

/// <summary>A component that throws at one of its moments is logged; the rest of that moment, and the frame, go on.</summary>
public class MomentFailureTests
{
    private sealed class Caller : Component
    {
        public string Label = "";
        public string Fails = "";
        public List<string> Calls = null!;

        private void Note(string moment)
        {
            // Written before the throw, so a failing caller still appears in the list and a
            // missing entry means that its moment was never called.
            Calls.Add($"{Label}:{moment}");
            if (moment == Fails) throw new InvalidOperationException($"{Label} fails");
        }

        protected internal override void OnPhysicsStep() => Note("physics");
        protected internal override void OnFrame() => Note("frame");
        protected internal override void OnAfterFrame() => Note("after");
    }

    [Theory]
    [InlineData("physics")]
    [InlineData("frame")]
    [InlineData("after")]
    public void Every_component_still_takes_each_moment_in_order_when_one_throws(string failing)
    {
        var log = new MemoryLogSink();
        EngineLog.AddSink(log);
        try
        {
            var calls = new List<string>();
            var world = new World();
            world.Build(() =>
            {
                // Two failing neighbours show that the pass goes on after a second throw as well,
                // and the last caller shows that it reaches the end.
                foreach (var (label, fails) in new[] { ("a", ""), ("b", failing), ("c", failing), ("d", "") })
                {
                    var caller = world.CreateObject(label).Attach<Caller>();
                    (caller.Label, caller.Fails, caller.Calls) = (label, fails, calls);
                }
            });
            new HeadlessDriver(world, 0.02f).Frame();

            Assert.Equal(
            [
                "a:physics", "b:physics", "c:physics", "d:physics",
                "a:frame", "b:frame", "c:frame", "d:frame",
                "a:after", "b:after", "c:after", "d:after",
            ], calls);
            var failures = log.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message).ToList();
            Assert.Equal(2, failures.Count);
            // The log text begins with the same words whichever of the three moments threw.
            Assert.StartsWith("frame moment of Caller on b: InvalidOperationException: b fails", failures[0]);
            Assert.StartsWith("frame moment of Caller on c: InvalidOperationException: c fails", failures[1]);
        }
        finally
        {
            EngineLog.RemoveSink(log);
        }
    }
}
