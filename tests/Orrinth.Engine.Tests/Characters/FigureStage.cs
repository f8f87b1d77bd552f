using Orrinth.Engine.Animation;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;

namespace Orrinth.Engine.Tests.Characters;

/// <summary>A world with figures in it, stepped at 100 frames a second so foot paths are sampled finely.</summary>
internal sealed class FigureStage : IDisposable
{
    public static readonly BodyShape Adult = new("Adult", 1.74f);
    public static readonly BodyShape Child = new("Child", 1.2f, IsChild: true);

    public FigureStage()
    {
        World = new World();
        Driver = new HeadlessDriver(World, 0.01f);
        EngineLog.AddSink(Log);
    }

    public World World { get; }
    public HeadlessDriver Driver { get; }
    public MemoryLogSink Log { get; } = new();

    public HumanFigure Figure(BodyShape? shape = null, string name = "figure") =>
        FigureBuilder.Build(World.CreateObject(name), shape ?? Adult, SkinTone.Olive);

    /// <summary>A figure whose animator plays only <paramref name="clip"/>, with root motion moving it.</summary>
    public HumanFigure Playing(AnimationClip clip, BodyShape? shape = null)
    {
        var figure = Figure(shape);
        var builder = new ControllerBuilder(clip.Name);
        builder.Layer("Base Layer").State(clip.Name, clip);
        var animator = figure.Get<Animator>()!;
        animator.Controller = builder.Build();
        animator.ApplyRootMotion = true;
        return figure;
    }

    public void Dispose() => EngineLog.RemoveSink(Log);
}
