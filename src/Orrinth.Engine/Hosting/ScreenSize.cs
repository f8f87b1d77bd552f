namespace Orrinth.Engine.Hosting;

/// <summary>The window's size in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public float Aspect => Height == 0 ? 1f : Width / (float)Height;
}
