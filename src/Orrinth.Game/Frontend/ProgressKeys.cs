using System.Globalization;
using Orrinth.Engine.Storage;

namespace Orrinth.Game.Frontend;

/// <summary>The stored-settings keys that hold the player's progress, and how their flags read.</summary>
public static class ProgressKeys
{
    public const string Launched = "Launched";
    public const string PlayerCoins = "PlayerCoins";
    public const string CurrentLevel = "CurrentLevel";
    public const string PlayLevel = "PlayLevel";
    public const string PlayerSniper = "PlayerSniper";
    public const string FromMenu = "FromMenu";

    public const string Unlock = "Unlock";
    public const string Lock = "Lock";
    public const string True = "True";
    public const string False = "False";

    public const int RifleCount = 7;
    public const int LevelCount = 15;

    /// <summary>Ownership of rifle <paramref name="index"/> (Sniper0 to Sniper6).</summary>
    public static string Sniper(int index) => "Sniper" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Lock state of the level with key index <paramref name="index"/>, the level number less one (Level0 to Level14).</summary>
    public static string Level(int index) => "Level" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Only the exact word counts; anything else, an absent key included, is locked.</summary>
    public static bool IsUnlocked(StoredSettings settings, string key) => string.Equals(settings.GetString(key), Unlock, StringComparison.Ordinal);
}
