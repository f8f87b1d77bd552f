using Orrinth.Engine.Core;
using Orrinth.Game.Progress;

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

    /// <summary>
    /// Writes the first-run defaults of the keys the store does not hold. A store that has lost only its first-run
    /// marker (kept aside as unreadable, say) keeps the progress it still holds.
    /// </summary>
    public void Launch()
    {
        var settings = World.Settings;
        void Default(string key, int value)
        {
            if (!settings.HasKey(key)) settings.SetInt(key, value);
        }
        void DefaultFlag(string key, string value)
        {
            if (!settings.HasKey(key)) settings.SetString(key, value);
        }
        Default(ProgressKeys.PlayerCoins, 50);
        Default(ProgressKeys.CurrentLevel, 1);
        Default(ProgressKeys.PlayLevel, 1);
        Default(ProgressKeys.PlayerSniper, 0);
        for (var i = 0; i < ProgressKeys.RifleCount; i++)
            DefaultFlag(ProgressKeys.Sniper(i), i == 0 ? ProgressKeys.Unlock : ProgressKeys.Lock);
        for (var i = 0; i < ProgressKeys.LevelCount; i++)
            DefaultFlag(ProgressKeys.Level(i), i == 0 ? ProgressKeys.Unlock : ProgressKeys.Lock);
        DefaultFlag(ProgressKeys.FromMenu, ProgressKeys.False);
    }
}
