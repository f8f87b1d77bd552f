namespace Orrinth.Engine.Core;

/// <summary>Where in the frame an engine service does its own work, around the components' moments; in frame order.</summary>
public enum FramePhase
{
    /// <summary>Once a frame, right after the frame's input is read: the UI turns touches into clicks here, before any moment sees them.</summary>
    Input,

    /// <summary>After the components' physics-step moments, once per physics step.</summary>
    Physics,

    /// <summary>After the components' frame moments, before the routines: the mesh agents plan, avoid each other and move.</summary>
    Agents,

    /// <summary>After the routines: the animators advance and hand out their moves, and the paths asked for are searched.</summary>
    Animation,

    /// <summary>After the components' after-frame moments, before drawing.</summary>
    Late,
}
