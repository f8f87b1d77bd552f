namespace Orrinth.Engine.Core;

/// <summary>One of the repeated moments, called on a component; a struct, so that the moment loops call it directly.</summary>
internal interface IMomentCall
{
    void Invoke(Component component);
}

internal readonly struct FrameCall : IMomentCall
{
    public void Invoke(Component component) => component.OnFrame();
}

internal readonly struct PhysicsStepCall : IMomentCall
{
    public void Invoke(Component component) => component.OnPhysicsStep();
}

internal readonly struct AfterFrameCall : IMomentCall
{
    public void Invoke(Component component) => component.OnAfterFrame();
}
