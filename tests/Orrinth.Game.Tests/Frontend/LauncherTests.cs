/*
 * Checks what the launcher writes to the settings when the start scene is created. A first start
 * must fill in and save the defaults; a later one, recognised by the Launched key, must leave the
 * stored values alone. Both tests create a StartSceneRun over settings they hold, then read the
 * keys back.
 */
using Orrinth.Engine.Storage;
using Orrinth.Game.Frontend;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Frontend;

public class LauncherTests
{
    [Fact]
    public void The_first_start_writes_every_default_and_saves_them_before_any_screen_runs()
    {
        using var folder = new TempFolder();
        using var run = new StartSceneRun(StoredSettings.Open(folder.Path));

        // No frame has run: only creation moments, and the launcher's came first.
        var stored = StoredSettings.Open(folder.Path);
        // The live settings and a second copy read from the folder must agree, which proves the
        // defaults were saved and not just set in memory.
        foreach (var settings in new[] { run.Settings, stored })
        {
            Assert.Equal((50, 1, 1, 0), (settings.GetInt("PlayerCoins"), settings.GetInt("CurrentLevel"), settings.GetInt("PlayLevel"), settings.GetInt("PlayerSniper")));
            Assert.Equal(["Unlock", "Lock", "Lock", "Lock", "Lock", "Lock", "Lock"], Enumerable.Range(0, 7).Select(i => settings.GetString($"Sniper{i}")));
            Assert.Equal(["Unlock", .. Enumerable.Repeat("Lock", 14)], Enumerable.Range(0, 15).Select(i => settings.GetString($"Level{i}")));
            Assert.Equal(("False", "True"), (settings.GetString("FromMenu"), settings.GetString("Launched")));
            // Four numbers, seven Sniper keys, fifteen Level keys, FromMenu and Launched make 28,
            // so an extra key fails the test.
            Assert.Equal(28, settings.Keys.Count);
        }
    }

    [Fact]
    public void A_second_start_rewrites_nothing()
    {
        var settings = StoredSettings.InMemory();
        // Launched marks this as a later start. Level1 and PlayLevel are left out on purpose: if
        // they exist afterwards, the defaults were written again.
        settings.SetString("Launched", "True");
        settings.SetInt("PlayerCoins", 123);
        settings.SetInt("CurrentLevel", 3);
        settings.SetString("Sniper0", "Unlock");
        settings.SetString("Level0", "Unlock");
        settings.SetString("FromMenu", "False");

        using var run = new StartSceneRun(settings);
        run.PastOpening();

        Assert.Equal(123, settings.GetInt("PlayerCoins"));
        Assert.Equal(3, settings.GetInt("CurrentLevel"));
        Assert.False(settings.HasKey("Level1"));
        Assert.False(settings.HasKey("PlayLevel"));
        Assert.Equal("123", run.Get<MainMenu>().Coins!.Text);
    }
}
