namespace Orrinth.Game.Ads.Simulated;

/// <summary>What a full-screen ad shows: its sponsor, the network that serves it, whether it pays a reward, whether it is a test ad.</summary>
public sealed record FullScreenAdCard(string Sponsor, string NetworkLabel, bool Rewarded, bool TestAd);
