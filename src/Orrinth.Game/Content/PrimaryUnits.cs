namespace Orrinth.Game.Content;

/// <summary>The primary network's application id, its three ad units and the test unit of each kind.</summary>
public sealed record PrimaryUnits(
    string ApplicationId,
    string BannerId,
    string InterstitialId,
    string RewardedVideoId,
    string TestBannerId,
    string TestInterstitialId,
    string TestRewardedVideoId);
