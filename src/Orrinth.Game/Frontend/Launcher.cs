/*
 * Seeds the stored settings with a new player's starting progress. OnCreated reads the Launched
 * flag; when it is empty, Launch writes the defaults, then the flag is set and everything is
 * saved.
 */
using Orrinth.Engine.Core;

namespace Orrinth.Game.Frontend;

/// <summary>Writes the first-run defaults when the start scene is made for the first time ever; made before anything else of that scene.</summary>
public sealed class Launcher : Component
{
    protected override void OnCreated()
    {
        var settings = World.Settings;
        if (settings.GetString(ProgressKeys.Launched).Length != 0) return;
        Launch();
        // The flag shares one Save with the defaults, so a later start finds it non-empty and
        // leaves the player's progress alone.
        settings.SetString(ProgressKeys.Launched, ProgressKeys.True);
        settings.Save();
    }

    public void Launch()
    {
        var settings = World.Settings;
        settings.SetInt(ProgressKeys.PlayerCoins, 50);
        settings.SetInt(ProgressKeys.CurrentLevel, 1);
        settings.SetInt(ProgressKeys.PlayLevel, 1);
        settings.SetInt(ProgressKeys.PlayerSniper, 0);
        for (var i = 0; i < ProgressKeys.RifleCount; i++)
            settings.SetString(ProgressKeys.Sniper(i), i == 0 ? ProgressKeys.Unlock : ProgressKeys.Lock);
        for (var i = 0; i < ProgressKeys.LevelCount; i++)
            settings.SetString(ProgressKeys.Level(i), i == 0 ? ProgressKeys.Unlock : ProgressKeys.Lock);
        settings.SetString(ProgressKeys.FromMenu, ProgressKeys.False);
    }
}
