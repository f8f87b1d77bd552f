/*
 * Wires the simulated ad system into a world. Install makes one reachability, one event queue and
 * one context, which both networks share, then attaches the pump and the two managers to a single
 * object. Configure copies the unit ids and keys into the primary manager, which also receives the
 * secondary one and is returned to the caller.
 */
using Orrinth.Engine.Core;
using Orrinth.Game.Ads.Simulated;
using Orrinth.Game.Content;

namespace Orrinth.Game.Ads;

/// <summary>Puts the two ad managers over the simulated networks into a world; they then serve <see cref="AdRequests.Current"/>.</summary>
public static class SimulatedAds
{
    public const string ObjectName = "AdManagers";

    public static AdsManagerAdmob Install(World world, AdSimulation simulation, AdSettings settings)
    {
        var reachability = new NetworkReachability(simulation.Reachable);
        // The clock is read through a delegate at each post and delivery, so delays follow the
        // world's current real time.
        var events = new SdkEventQueue(() => world.Clock.RealTime);
        var context = new SimulatedNetworkContext(world, simulation, reachability, events, settings.Sponsors);
        // Assigned inside the Build callback; the return below relies on that callback having run
        // by then.
        AdsManagerAdmob primary = null!;
        world.Build(() =>
        {
            var managers = world.CreateObject(ObjectName);
            // Without this queue the pump does nothing, and no load, failure or close would reach
            // the managers.
            managers.Attach<SdkEventPump>().Queue = events;
            var secondary = managers.Attach<AdsManagerIronSource>();
            secondary.Network = new SimulatedSecondaryNetwork(context, settings.Secondary.TestAppKey);
            secondary.Reachability = reachability;
            primary = managers.Attach<AdsManagerAdmob>();
            Configure(primary, settings);
            // The three test ids let the network mark an ad as a test ad by its unit id alone,
            // whatever the test device list holds.
            primary.Network = new SimulatedPrimaryNetwork(context, settings.Primary.ApplicationId,
                [settings.Primary.TestBannerId, settings.Primary.TestInterstitialId, settings.Primary.TestRewardedVideoId]);
            primary.Reachability = reachability;
            primary.adsManagerIronSource = secondary;
        });
        return primary;
    }

    private static void Configure(AdsManagerAdmob primary, AdSettings settings)
    {
        var units = settings.Primary;
        primary.TestModeEnabled = settings.TestModeEnabled;
        primary.bannerId_android = units.BannerId;
        primary.interestitialId_android = units.InterstitialId;
        primary.rewardedVideoId_android = units.RewardedVideoId;
        primary.testBannerId = units.TestBannerId;
        primary.testInterstitialId = units.TestInterstitialId;
        primary.testRewardedVideoId = units.TestRewardedVideoId;
        primary.ironSource_Android = settings.Secondary.AppKey;
        primary.testAppKey_ironSource = settings.Secondary.TestAppKey;
    }
}
