namespace Orrinth.Game.Content;

/// <summary>Addresses opened from the main menu; the store address takes the application's identifier at its end.</summary>
public sealed record FrontendLinks(string MoreGames, string PrivacyPolicy, string StoreAppDetails);
