using Orrinth.Engine.Core;

namespace Orrinth.Game.Frontend;

/// <summary>
/// Removes its object once <see cref="DURATION"/> seconds of real time have passed since <see cref="ShownAt"/>.
/// That is the application's start unless told otherwise, so a start-up message made late vanishes at once.
/// </summary>
public sealed class FadingMessage : Component
{
    public const float DURATION = 2.5f;

    /// <summary>Seconds of real time since start-up from which the message counts; 0 is the application's start.</summary>
    public double ShownAt;

    protected override void OnFrame()
    {
        if (Clock.RealTime - ShownAt > DURATION) Owner.Destroy();
    }
}
