namespace Orrinth.Game.Content;

/// <summary>The secondary network's app key and the key it serves test ads for.</summary>
public sealed record SecondaryKeys(string AppKey, string TestAppKey);
