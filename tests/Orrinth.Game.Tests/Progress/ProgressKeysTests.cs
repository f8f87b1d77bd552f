/*
 * Checks that progress values read within their limits and that adding coins neither overflows nor
 * goes below zero. Each case puts a raw number into settings in memory, calls the reader or
 * AddCoins, then looks at the stored number as well as the result. Reading leaves a bad stored
 * value alone, while adding coins writes the corrected balance back.
 */
using Orrinth.Engine.Storage;
using Orrinth.Game.Progress;

namespace Orrinth.Game.Tests.Progress;

public class ProgressKeysTests
{
    /// <summary>
    /// Lets a case name its reader by key; a key missing here throws at the lookup.
    /// </summary>
    private static readonly Dictionary<string, Func<StoredSettings, int>> Readers = new()
    {
        [ProgressKeys.CurrentLevel] = ProgressKeys.ReadCurrentLevel,
        [ProgressKeys.PlayLevel] = ProgressKeys.ReadPlayLevel,
        [ProgressKeys.PlayerSniper] = ProgressKeys.ReadPlayerSniper,
        [ProgressKeys.PlayerCoins] = ProgressKeys.ReadCoins,
    };

    /// <summary>
    /// Levels are held to 1 through 15 and the sniper to 0 through 6, while coins have only a lower
    /// bound of 0.
    /// </summary>
    [Theory]
    [InlineData("CurrentLevel", 0, 1)]
    [InlineData("CurrentLevel", -5, 1)]
    [InlineData("CurrentLevel", 1, 1)]
    [InlineData("CurrentLevel", 15, 15)]
    [InlineData("CurrentLevel", 999, 15)]
    [InlineData("PlayLevel", 0, 1)]
    [InlineData("PlayLevel", 16, 15)]
    [InlineData("PlayLevel", 7, 7)]
    [InlineData("PlayerSniper", -1, 0)]
    [InlineData("PlayerSniper", 6, 6)]
    [InlineData("PlayerSniper", 7, 6)]
    [InlineData("PlayerSniper", 99, 6)]
    [InlineData("PlayerCoins", -1, 0)]
    [InlineData("PlayerCoins", int.MinValue, 0)]
    [InlineData("PlayerCoins", 0, 0)]
    [InlineData("PlayerCoins", int.MaxValue, int.MaxValue)]
    public void Each_progress_value_reads_within_its_range(string key, int stored, int read)
    {
        var settings = StoredSettings.InMemory();
        settings.SetInt(key, stored);

        Assert.Equal(read, Readers[key](settings));
        Assert.Equal(stored, settings.GetInt(key));
    }

    /// <summary>
    /// The amount is a long because 3 times 2,000,000,000 does not fit an int. A negative balance
    /// counts as 0 before the amount is added: -40 plus 10 gives 10.
    /// </summary>
    [Theory]
    [InlineData(50, 157, 207)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(2_000_000_000, 3L * 2_000_000_000, int.MaxValue)]
    [InlineData(120, -120, 0)]
    [InlineData(100, -150, 0)]
    [InlineData(-40, 10, 10)]
    public void Adding_coins_stops_at_0_and_at_the_largest_value(int balance, long amount, int after)
    {
        var settings = StoredSettings.InMemory();
        settings.SetInt(ProgressKeys.PlayerCoins, balance);

        Assert.Equal(after, ProgressKeys.AddCoins(settings, amount));
        Assert.Equal(after, settings.GetInt(ProgressKeys.PlayerCoins));
    }
}
