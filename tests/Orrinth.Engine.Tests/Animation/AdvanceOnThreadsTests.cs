using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Tests.Animation;

/// <summary>
/// The frame's advances are shared between threads up to the first state hook; every animator must end as
/// advancing them one after another does, with the hooks called on the main thread in the animators' order, and posed from where their advance ended.
/// </summary>
public sealed class AdvanceOnThreadsTests : IDisposable
{
    private const string HookName = "ThreadsRecorder";
    private const int Frames = 120;
    private readonly Recorder _recorder = new();

    public AdvanceOnThreadsTests()
    {
        StateHooks.Provide(HookName, _recorder);
        WorkerPool.UseThreads(4);
    }

    public void Dispose()
    {
        StateHooks.Withdraw(HookName);
        WorkerPool.UseThreads(WorkerPool.DefaultThreads);
    }

    [Theory]
    [InlineData(40, 0)]
    [InlineData(150, 0)]
    [InlineData(150, 7)]
    public void A_crowd_advanced_by_the_system_ends_as_one_advanced_by_one(int animators, int underParents)
    {
        var controller = Controller();
        using var world = new World();
        using var aloneWorld = new World();
        var driver = new HeadlessDriver(world, AnimationStage.Frame);
        var shared = Crowd(world, controller, animators, underParents);
        var alone = Crowd(aloneWorld, controller, animators, underParents);
        // The animators in the second world are never stepped by a frame; the test advances them in their order.
        foreach (var animator in alone) animator.Enabled = false;

        var sharedStates = new List<int>();
        var aloneStates = new List<int>();
        for (var frame = 0; frame < Frames; frame++)
        {
            Script(shared, frame);
            Script(alone, frame);
            driver.Frame();
            var sharedCalls = _recorder.Take();
            foreach (var animator in alone) animator.Advance(world.Clock.FrameDelta);
            var aloneCalls = _recorder.Take();

            Assert.Equal(aloneCalls, sharedCalls);
            Record(shared, sharedStates);
            Record(alone, aloneStates);
        }

        Assert.True(_recorder.Calls > animators, "the script changes states with hooks in every animator");
        Assert.Equal(0, _recorder.OffTheMainThread);
        Assert.Equal(aloneStates, sharedStates);
    }

    // Held advances end on the main thread and parented ones are advanced there whole; each must be prepared after that.
    [Fact]
    public void Every_move_finds_prepared_what_its_animator_ended_with_on_whatever_thread_it_ended()
    {
        var controller = Controller();
        using var world = new World();
        var driver = new HeadlessDriver(world, AnimationStage.Frame);
        var crowd = Crowd(world, controller, 150, 7);
        var preparers = crowd.Select(a => a.Owner.Attach<Preparer>()).ToList();

        for (var frame = 0; frame < Frames; frame++)
        {
            Script(crowd, frame);
            driver.Frame();
        }

        Assert.True(_recorder.Calls > crowd.Count, "the script changes states with hooks in every animator");
        Assert.Equal(0, preparers.Sum(p => p.Stale + p.Unprepared));
        Assert.Equal(Frames * crowd.Count, preparers.Sum(p => p.Moves));
    }

    /// <summary>
    /// Walking has hooks, which speed the upper layer up on entering and slow it on leaving, so a layer advanced
    /// before its base layer's hook ran shows in its time. Hopping has none and is taken on any thread.
    /// </summary>
    private static AnimatorController Controller()
    {
        var builder = new ControllerBuilder("threads").Bool("go").Float("upper", 1f).Trigger("hop");
        var layer = builder.Layer("Base Layer");
        var idle = layer.State("Idle", AnimationStage.Marked("idle", 0f, velocity: new RootVelocity(0.2f, 0f, 5f)));
        var walk = layer.State("Walk", AnimationStage.Marked("walk", 1f, 0.8f, velocity: new RootVelocity(1.4f, 0.1f, -3f))).Hook(HookName);
        var hop = layer.State("Hop", AnimationStage.Marked("hop", 2f, 0.3f, loops: false));
        idle.To(walk).When("go").Over(0.1f);
        walk.To(idle).WhenNot("go").Over(0.05f);
        idle.To(hop).OnTrigger("hop").Over(0f);
        hop.To(idle).AtExitTime().Over(0.04f);
        layer.FromAny(walk).OnTrigger("hop").When("go").Over(0f);
        // Masked off the head, so the pose's head tells where the base layer's advance ended.
        builder.Layer("Upper").Mask(Joint.HipsYaw).State("Sway", AnimationStage.Marked("sway", 3f, 0.7f)).SpeedFrom("upper");
        return builder.Build();
    }

    private static List<Animator> Crowd(World world, AnimatorController controller, int count, int underParents)
    {
        var crowd = new List<Animator>();
        var parent = world.CreateObject("group");
        for (var i = 0; i < count; i++)
        {
            var person = world.CreateObject("person " + i);
            if (i < underParents) person.Transform.SetParent(parent.Transform);
            var animator = person.Attach<Animator>();
            animator.Controller = controller;
            crowd.Add(animator);
        }
        return crowd;
    }

    // Staggered, so that in most frames some animators change state and the rest only play on.
    private static void Script(List<Animator> crowd, int frame)
    {
        for (var i = 0; i < crowd.Count; i++)
        {
            var animator = crowd[i];
            if (frame == 3 + i % 37) animator.SetFlag("go", true);
            if (frame == 60 + i % 29) animator.SetFlag("go", false);
            if (frame % 13 == i % 13) animator.Fire("hop");
            if (frame == 90 && i % 5 == 0) animator.PlaybackSpeed = 0.5f + i % 3;
        }
    }

    private static void Record(List<Animator> crowd, List<int> into)
    {
        foreach (var animator in crowd)
        {
            into.Add(animator.CurrentState(0).NameHash);
            into.Add(BitConverter.SingleToInt32Bits(animator.CurrentState(0).NormalisedTime));
            into.Add(animator.NextState(0).NameHash);
            into.Add(BitConverter.SingleToInt32Bits(animator.NextState(0).NormalisedTime));
            into.Add(BitConverter.SingleToInt32Bits(animator.CurrentState(1).NormalisedTime));
            into.Add(BitConverter.SingleToInt32Bits(animator.DeltaPosition.Z));
            into.Add(BitConverter.SingleToInt32Bits(animator.DeltaPosition.X));
            into.Add(animator.Flag("hop") ? 1 : 0);
            into.Add(BitConverter.SingleToInt32Bits(animator.Pose[Joint.HeadYaw]));
        }
    }

    /// <summary>Keeps the root its animator had when asked to prepare; its move tells whether that root still stands.</summary>
    private sealed class Preparer : Component, IMovePreparer
    {
        private Vector3? _prepared;

        public int Moves { get; private set; }
        public int Stale { get; private set; }
        public int Unprepared { get; private set; }

        public void PrepareMove() => _prepared = Owner.Get<Animator>()!.RootPosition;

        protected internal override void OnAnimatorMove()
        {
            Moves++;
            if (_prepared is not { } prepared) Unprepared++;
            else if (!SameBits.Of(prepared, Owner.Get<Animator>()!.RootPosition)) Stale++;
            _prepared = null;
        }
    }

    private sealed class Recorder : StateHook
    {
        private readonly int _mainThread = Environment.CurrentManagedThreadId;
        private readonly List<string> _calls = [];

        public int Calls { get; private set; }
        public int OffTheMainThread { get; private set; }

        public override void OnStateEntered(Animator animator, PlayingState state, int layer) =>
            Note(animator, "enters " + state.Name, 2.5f);

        public override void OnStateLeft(Animator animator, PlayingState state, int layer) =>
            Note(animator, "leaves " + state.Name, 0.5f);

        public List<string> Take()
        {
            var calls = _calls.ToList();
            _calls.Clear();
            return calls;
        }

        private void Note(Animator animator, string what, float upper)
        {
            if (Environment.CurrentManagedThreadId != _mainThread) OffTheMainThread++;
            Calls++;
            lock (_calls) _calls.Add(animator.Owner.Name + " " + what);
            animator.SetNumber("upper", upper);
        }
    }
}
