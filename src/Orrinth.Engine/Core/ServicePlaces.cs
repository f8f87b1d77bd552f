namespace Orrinth.Engine.Core;

/// <summary>The engine's own services, in the order they step: one place each, so no two can swap.</summary>
public static class ServicePlaces
{
    /// <summary>The UI: touches become hover, press, drag and click before any moment reads them.</summary>
    public static readonly FramePlace Widgets = new(FramePhase.Input, 0);

    /// <summary>Physics: bounds refreshed and bodies advanced, after the components' physics-step moments.</summary>
    public static readonly FramePlace Physics = new(FramePhase.Physics, 0);

    /// <summary>The mesh agents, once the frame moments have written their destinations.</summary>
    public static readonly FramePlace MeshAgents = new(FramePhase.Agents, 0);

    /// <summary>
    /// The animators, before the path searches as in every scene so far: a path that a move asks for is then
    /// searched with the routines' ones.
    /// </summary>
    public static readonly FramePlace Animators = new(FramePhase.Animation, 0);

    /// <summary>The corridors of the paths asked for since the agents' step, searched together on the pool.</summary>
    public static readonly FramePlace PathSearches = new(FramePhase.Animation, 1);

    // The terrain and the render registry step nothing: they are services to be found through the world, and
    // a place each only keeps the list of services in one order.
    public static readonly FramePlace Terrain = new(FramePhase.Late, 0);
    public static readonly FramePlace Renderers = new(FramePhase.Late, 1);
}
