/*
 * Checks when the routines made by Timer call back, counted in frames of a quarter of a second.
 * Each test starts a routine on the Host component, steps the world and compares the frame number
 * or call count seen by the callback. Game time, real time and the end of a frame are covered
 * separately.
 */
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Core;
using Timer = Orrinth.Crowd.Core.Timer;

namespace Orrinth.Crowd.Tests.Core;

public sealed class TimerTests : HeadlessScene
{
    private sealed class Host : Component
    {
        public Action? OnEachFrame;
        protected override void OnFrame() => OnEachFrame?.Invoke();
    }

    private readonly Host _host;

    public TimerTests() : base(frameTime: 0.25f) => _host = World.CreateObject("host").Attach<Host>();

    [Fact]
    public void A_repeating_timer_of_duration_zero_calls_back_once_per_frame()
    {
        var calls = 0;
        _host.StartRoutine(Timer.Start(0f, true, () => calls++));

        Driver.Frames(5);

        Assert.Equal(5, calls);
    }

    [Fact]
    public void A_single_timer_calls_back_once_after_its_game_time()
    {
        var calledAtFrame = new List<int>();
        // Two frames of 0.25 s make the 0.5 s, so the callback sees frame 2; the four frames after
        // it must add nothing.
        _host.StartRoutine(Timer.Start(0.5f, () => calledAtFrame.Add(World.Clock.FrameCount)));

        Driver.Frames(6);

        Assert.Equal([2], calledAtFrame);
    }

    [Fact]
    public void Real_time_of_zero_calls_back_at_once()
    {
        var called = false;
        _host.StartRoutine(Timer.StartRealtime(0f, () => called = true));

        Assert.True(called);
    }

    [Fact]
    public void Real_time_of_one_second_calls_back_in_the_first_frame_at_or_after_it_even_with_game_time_stopped()
    {
        World.Clock.TimeScale = 0f;
        var calledAtFrame = -1;
        // Three frames give 0.75 s of real time and the fourth gives 1 s, while the zero time
        // scale keeps the game clock at 0.
        _host.StartRoutine(Timer.StartRealtime(1f, () => calledAtFrame = World.Clock.FrameCount));

        Driver.Frames(3);
        Assert.Equal(-1, calledAtFrame);
        Driver.Frame();

        Assert.Equal(4, calledAtFrame);
        Assert.Equal(0f, World.Clock.Time);
    }

    [Fact]
    public void Next_frame_calls_back_after_the_frame_it_was_started_in_has_been_drawn()
    {
        var drawnFrames = new List<int>();
        (int Frame, int Drawn)? seen = null;
        _host.OnEachFrame = () =>
        {
            if (World.Clock.FrameCount != 2) return;
            // Started inside frame 2, the callback must see frame 2 still current but two frames
            // drawn: it runs after the drawing and before frame 3.
            _host.StartRoutine(Timer.NextFrame(() => seen = (World.Clock.FrameCount, drawnFrames.Count)));
        };

        for (var i = 0; i < 3; i++) World.Step(0.25f, () => drawnFrames.Add(World.Clock.FrameCount));

        Assert.Equal((2, 2), seen);
    }
}
