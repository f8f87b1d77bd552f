using System.Collections;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Ads.Simulated;

/// <summary>
/// A full-screen ad drawn over the game: it takes the application's focus while it is up, holds game time still
/// (as the platform pauses an app behind its ad) and counts down in real time. Closing it gives game time back and
/// reports the dismissal steps in the simulation's order.
/// </summary>
public sealed class FullScreenAd : Component
{
    public const string ObjectName = "AdOverlay";
    public const string CloseButtonName = "AdCloseButton";
    public const int OverlaySortOrder = 1000;

    private SimulatedNetworkContext _context = null!;
    private Action? _onReward;
    private Action _onClosed = null!;
    private AdWidgets _widgets = null!;

    public FullScreenAdCard Card { get; private set; } = null!;
    public bool IsOpen { get; private set; }

    /// <summary>The countdown ran out: the ad may be closed and, if rewarded, pays.</summary>
    public bool Watched { get; private set; }

    internal static FullScreenAd Open(SimulatedNetworkContext context, FullScreenAdCard card, Action? onReward, Action onClosed)
    {
        var world = context.World;
        FullScreenAd ad = null!;
        world.Build(() =>
        {
            var root = world.CreateObject(ObjectName);
            root.SurvivesSceneLoads = true;
            ad = root.Attach<FullScreenAd>();
            ad._context = context;
            ad.Card = card;
            ad._onReward = onReward;
            ad._onClosed = onClosed;
            ad._widgets = AdWidgets.Build(root, card, ad.Close);
        });
        ad.IsOpen = true;
        world.App.SetFocus(false);
        world.Clock.Suspended = true;
        ad.StartRoutine(ad.CountDown());
        return ad;
    }

    /// <summary>Takes the ad down; the closed event, the reward (when watched) and the focus follow through the event queue.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Clock.Suspended = false;
        Owner.Destroy();
        foreach (var step in DismissSteps()) _context.Events.Post(Deliver(step));
    }

    private IEnumerable<AdDismissStep> DismissSteps()
    {
        var order = _context.Simulation.DismissOrder;
        foreach (var step in order)
            if (step != AdDismissStep.Reward || (Watched && Card.Rewarded)) yield return step;
        // A configured order that leaves out the close or the focus would strand the game behind the ad.
        if (!order.Contains(AdDismissStep.Closed)) yield return AdDismissStep.Closed;
        if (!order.Contains(AdDismissStep.FocusBack)) yield return AdDismissStep.FocusBack;
    }

    private Action Deliver(AdDismissStep step) => step switch
    {
        AdDismissStep.Reward => () => _onReward?.Invoke(),
        AdDismissStep.Closed => _onClosed,
        _ => () => _context.World.App.SetFocus(true),
    };

    private IEnumerator CountDown()
    {
        var total = Math.Max(0.1f, _context.Simulation.AdSeconds);
        var shownAt = Clock.RealTime;
        for (var left = total; left > 0f; left = total - (float)(Clock.RealTime - shownAt))
        {
            _widgets.ShowCountdown(left, total);
            yield return null;
        }
        Watched = true;
        _widgets.ShowWatched();
    }
}
