using System.Globalization;
using Orrinth.Engine.Storage;

namespace Orrinth.Game.Progress;

/// <summary>The stored-settings keys that hold the player's progress, and how their flags and values read.</summary>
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

    /// <summary>The coin balance, 0 and up.</summary>
    public static int ReadCoins(StoredSettings settings) => settings.GetIntWithin(PlayerCoins, 0, int.MaxValue);

    /// <summary>The highest level reached, 1 to 15.</summary>
    public static int ReadCurrentLevel(StoredSettings settings) => settings.GetIntWithin(CurrentLevel, 1, LevelCount);

    /// <summary>The level to be played, 1 to 15.</summary>
    public static int ReadPlayLevel(StoredSettings settings) => settings.GetIntWithin(PlayLevel, 1, LevelCount);

    /// <summary>The rifle carried into missions, 0 to 6.</summary>
    public static int ReadPlayerSniper(StoredSettings settings) => settings.GetIntWithin(PlayerSniper, 0, RifleCount - 1);

    /// <summary>
    /// Adds <paramref name="amount"/> coins (taken away when negative) and returns the new balance, which stops at 0 and
    /// at the largest 32-bit integer rather than wrapping round. Not saved.
    /// </summary>
    public static int AddCoins(StoredSettings settings, long amount)
    {
        var balance = (int)Math.Clamp(ReadCoins(settings) + amount, 0, int.MaxValue);
        settings.SetInt(PlayerCoins, balance);
        return balance;
    }
}
