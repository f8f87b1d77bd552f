using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;

namespace Orrinth.Engine.Tests.Animation;

/// <summary>A world stepped at 50 frames a second, with a log the tests read and clips that mark their pose.</summary>
internal sealed class AnimationStage : IDisposable
{
    public const float Frame = 0.02f;

    public AnimationStage()
    {
        World = new World();
        Driver = new HeadlessDriver(World, Frame);
        EngineLog.AddSink(Log);
    }

    public World World { get; }
    public HeadlessDriver Driver { get; }
    public MemoryLogSink Log { get; } = new();

    public Animator Animated(AnimatorController? controller, string name = "character")
    {
        var animator = World.CreateObject(name).Attach<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A clip holding one pose whose head yaw is <paramref name="marker"/>, so a sampled pose tells which clip played.</summary>
    public static KeyedClip Marked(string name, float marker, float length = 1f, bool loops = true, RootVelocity velocity = default) =>
        new(name, length, loops, velocity, (0f, default(Pose).With(Joint.HeadYaw, marker)));

    public void Dispose() => EngineLog.RemoveSink(Log);
}
