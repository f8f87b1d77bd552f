using Orrinth.Engine.Core;

namespace Orrinth.Game.Ads.Simulated;

/// <summary>Hands the networks' queued events to the ad managers on the main thread, once a frame.</summary>
public sealed class SdkEventPump : Component
{
    public SdkEventQueue? Queue;

    protected override void OnFrame() => Queue?.DeliverDue();
}
