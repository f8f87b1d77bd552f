namespace Orrinth.Engine.Core;

/// <summary>An engine service stepped by the world once a frame (once per physics step in its phase) at its place.</summary>
public interface IEngineSystem
{
    FramePlace Place { get; }
    void Step(World world);
}
