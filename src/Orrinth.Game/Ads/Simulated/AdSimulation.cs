namespace Orrinth.Game.Ads.Simulated;

/// <summary>
/// The simulated ad world of a run: whether the device reaches any network, how each of the two networks
/// fills, how long a full-screen ad lasts, and in which order a closing ad reports its steps.
/// </summary>
public sealed record AdSimulation(bool Reachable, NetworkConditions Primary, NetworkConditions Secondary)
{
    public const string DefaultMode = "fill";

    private static readonly Dictionary<string, AdSimulation> Modes = new(StringComparer.Ordinal)
    {
        ["offline"] = new(false, NetworkConditions.Filling, NetworkConditions.Filling),
        ["fill"] = new(true, NetworkConditions.Filling, NetworkConditions.Filling),
        ["primary-empty"] = new(true, NetworkConditions.Empty, NetworkConditions.Filling),
        ["none-fill"] = new(true, NetworkConditions.Empty, NetworkConditions.Empty),
        ["flaky"] = new(true, new NetworkConditions(0.5f, 1.5f, 0.25f), new NetworkConditions(0.5f, 1.5f, 0.25f)),
    };

    /// <summary>Seconds a full-screen ad counts down before it can be closed (or, rewarded, before it pays).</summary>
    public float AdSeconds { get; init; } = 5f;

    /// <summary>Focus comes back before the closed event by default: the order that needs the most care.</summary>
    public IReadOnlyList<AdDismissStep> DismissOrder { get; init; } = [AdDismissStep.Reward, AdDismissStep.FocusBack, AdDismissStep.Closed];

    /// <summary>Seeds the fill and show-failure draws, apart from the game's generator so ads never shift the crowd.</summary>
    public int Seed { get; init; } = 1;

    public static IReadOnlyCollection<string> ModeNames => Modes.Keys;

    public static AdSimulation? ForMode(string mode) => Modes.GetValueOrDefault(mode);
}
