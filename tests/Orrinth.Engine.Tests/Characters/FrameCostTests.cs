/*
 * Measures the managed memory that stepping the animators of 200 walking characters allocates. The
 * whole world runs first, so that one-time allocations are over; then the animator system alone is
 * stepped between two readings, which keeps other systems out of the count.
 */
using Orrinth.Engine.Animation;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;

namespace Orrinth.Engine.Tests.Characters;

public sealed class FrameCostTests : IDisposable
{
    private readonly FigureStage _stage = new();

    public FrameCostTests() => CharacterTemplates.Register();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Animating_a_walking_crowd_allocates_nothing_once_it_is_going()
    {
        for (var i = 0; i < 200; i++)
        {
            var template = Resources.Load<Template>(CharacterTemplates.AdultPaths[i % CharacterTemplates.AdultPaths.Count])!;
            var character = _stage.World.Instantiate(template, new System.Numerics.Vector3(i, 0f, 0f), System.Numerics.Quaternion.Identity);
            var animator = character.Get<Animator>()!;
            animator.ApplyRootMotion = true;
            animator.SetFlag("walk", true);
            // Gives -1, 0 and 1 in turn, so the crowd mixes sideways directions.
            animator.SetNumber("velx", i % 3 - 1);
            animator.SetNumber("vely", 0.8f);
            if (i % 7 == 0) animator.Fire("step_right");
        }
        // 120 frames of 0.01 s let the crowd run for 1.2 s before measuring.
        _stage.Driver.Frames(120);
        var system = _stage.World.GetSystem<AnimatorSystem>()!;

        // The counter covers this thread only, so work moved to other threads would not show up in
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++) system.Step(_stage.World);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the zero below was measured with all 200 animators registered, not with an
        // empty system.
        Assert.Equal(200, system.Count);
        Assert.Equal(0, allocated);
    }
}
