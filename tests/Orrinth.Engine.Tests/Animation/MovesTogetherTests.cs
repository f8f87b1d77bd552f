using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;
using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Tests.Animation;

/// <summary>
/// A frame's moves are made on the worker pool only when every one keeps to its own character; anything else
/// standing in the frame, even brought about by a hook after the others were asked, keeps them all on the main thread.
/// </summary>
public sealed class MovesTogetherTests : IDisposable
{
    private const string HookName = "TogetherChanger";
    private const int Characters = 64;
    private const int ChangeFrame = 2;
    private readonly Changer _changer = new();

    public MovesTogetherTests()
    {
        StateHooks.Provide(HookName, _changer);
        WorkerPool.UseThreads(4);
    }

    public void Dispose()
    {
        StateHooks.Withdraw(HookName);
        WorkerPool.UseThreads(WorkerPool.DefaultThreads);
    }

    public enum Change { Nothing, OrdinaryTaker, UnderAParent, NotAloneNow, HookTurnsOneNotAlone }

    // One letter a frame: T when the frame's moves were made together.
    [Theory]
    [InlineData(Change.Nothing, "TTTT")]
    [InlineData(Change.OrdinaryTaker, "----")]
    [InlineData(Change.UnderAParent, "----")]
    [InlineData(Change.NotAloneNow, "----")]
    [InlineData(Change.HookTurnsOneNotAlone, "TT--")]
    public void Moves_are_made_together_only_while_every_one_keeps_to_its_character(Change change, string together)
    {
        var (frames, offMain, _) = Run(change);

        Assert.Equal(together, frames);
        if (!together.Contains('T')) Assert.Equal(0, offMain);
    }

    [Fact]
    public void Characters_moved_together_stand_bit_for_bit_where_moves_one_after_another_put_them()
    {
        WorkerPool.UseThreads(0);
        var (_, _, alone) = Run(Change.Nothing);
        WorkerPool.UseThreads(4);
        var (frames, _, shared) = Run(Change.Nothing);

        Assert.Equal("TTTT", frames);
        Assert.Equal(alone, shared);
    }

    private (string Frames, int OffMain, int[] Bits) Run(Change change)
    {
        using var stage = new AnimationStage();
        var builder = new ControllerBuilder("together").Bool("go");
        var layer = builder.Layer("Base Layer");
        var idle = layer.State("Idle", AnimationStage.Marked("idle", 0f, velocity: new RootVelocity(0.7f, 0.2f, 9f)));
        var walk = layer.State("Walk", AnimationStage.Marked("walk", 1f, velocity: new RootVelocity(1.3f))).Hook(HookName);
        idle.To(walk).When("go").Over(0.05f);
        var controller = builder.Build();
        var keepers = new List<Keeper>();
        for (var i = 0; i < Characters; i++)
        {
            var animator = stage.Animated(controller, "character " + i);
            animator.Transform.Position = new System.Numerics.Vector3(i, 0f, 0f);
            keepers.Add(animator.Owner.Attach<Keeper>());
        }
        var odd = keepers[Characters / 2].Owner;
        if (change == Change.OrdinaryTaker) odd.Attach<Ordinary>();
        if (change == Change.UnderAParent) odd.Transform.SetParent(stage.World.CreateObject("group").Transform);
        if (change == Change.NotAloneNow) keepers[Characters / 2].Alone = false;
        // The hook runs for the first character, on the main thread, after the one in the middle was advanced and asked on the pool.
        _changer.OnEnter = change == Change.HookTurnsOneNotAlone ? () => keepers[Characters / 2].Alone = false : null;

        var system = stage.World.GetOrAddSystem<AnimatorSystem>();
        var frames = "";
        for (var frame = 0; frame < 4; frame++)
        {
            if (frame == ChangeFrame) keepers[0].Owner.Get<Animator>()!.SetFlag("go", true);
            stage.Driver.Frame();
            frames += system.MovedTogether ? "T" : "-";
        }
        var bits = keepers.SelectMany(k => new[] { k.Transform.Position.X, k.Transform.Position.Z }).Select(BitConverter.SingleToInt32Bits).ToArray();
        return (frames, keepers.Sum(k => k.OffMain), bits);
    }

    /// <summary>Moves its body to where the animation takes it, as a steering that keeps to its character does.</summary>
    private sealed class Keeper : Component, ISelfContainedMove
    {
        private readonly int _mainThread = Environment.CurrentManagedThreadId;

        public bool Alone { get; set; } = true;
        public int OffMain { get; private set; }

        public bool MovesAloneNow => Alone;

        protected internal override void OnAnimatorMove()
        {
            if (Environment.CurrentManagedThreadId != _mainThread) OffMain++;
            Transform.Position = Owner.Get<Animator>()!.RootPosition;
        }
    }

    private sealed class Ordinary : Component
    {
        protected internal override void OnAnimatorMove() { }
    }

    private sealed class Changer : StateHook
    {
        public Action? OnEnter { get; set; }

        public override void OnStateEntered(Animator animator, PlayingState state, int layer) => OnEnter?.Invoke();
    }
}
