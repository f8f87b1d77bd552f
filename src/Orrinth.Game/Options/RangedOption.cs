using System.Globalization;
using System.Runtime.CompilerServices;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Storage;

namespace Orrinth.Game.Options;

/// <summary>
/// A player option kept as a whole number under its own key: absent it reads its default, out of range it reads the
/// nearest value in range (the store says so once), and text that is no number reads the default, said once too.
/// </summary>
public sealed record RangedOption(string Key, int Min, int Max, int Default)
{
    private static readonly ConditionalWeakTable<StoredSettings, HashSet<string>> ReportedText = [];

    public int Read(StoredSettings settings)
    {
        if (!settings.HasKey(Key)) return Default;
        // An integer reads back as the fallback here, so only text that holds no integer fails to parse.
        var text = settings.GetString(Key, fallback: "0");
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            if (ReportedText.GetOrCreateValue(settings).Add(Key))
                EngineLog.Warning($"Stored setting \"{Key}\" reads \"{text}\", which is no number; {Default} is used.");
            return Default;
        }
        return settings.GetIntWithin(Key, Min, Max);
    }

    /// <summary>Stores <paramref name="value"/> brought into range; not saved.</summary>
    public void Write(StoredSettings settings, int value) => settings.SetInt(Key, Math.Clamp(value, Min, Max));

    public bool IsOn(StoredSettings settings) => Read(settings) != 0;
}
