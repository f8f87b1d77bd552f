namespace Orrinth.Game.Tests.Ads;

/// <summary>The outcomes one request delivered, in order, so a test can see a missing or a doubled one.</summary>
internal sealed class OutcomeLog
{
    public List<string> Delivered { get; } = [];

    public Action Failed => () => Delivered.Add("failed");
    public Action Closed => () => Delivered.Add("closed");
    public Action Rewarded => () => Delivered.Add("rewarded");
}
