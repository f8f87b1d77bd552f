using System.Globalization;
using System.Reflection;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Reactions;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// The crowd's settings a run may be given by name: every setting of the reactions to gunfire, and the
/// simulation-wide switches and pace. The simulation-wide ones are process-wide, so a run puts them back as it
/// found them when it ends.
/// </summary>
public static class CrowdSettingNames
{
    private static readonly FieldInfo[] GlobalSettings =
    [
        .. new[]
        {
            nameof(Global.normalDispatcherInterval), nameof(Global.hasProdutores), nameof(Global.hasNurseries),
            nameof(Global.hasCemetery), nameof(Global.optionMoveBetweenNurseryAndCemetery), nameof(Global.isInhibitingDeathsBirths),
        }.Select(static name => typeof(Global).GetField(name, BindingFlags.Public | BindingFlags.Static)!),
    ];

    private static readonly FieldInfo[] ReactionFields = typeof(ReactionSettings).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Every name, the simulation-wide ones first, each in the order its class declares it.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. GlobalSettings.Concat(ReactionFields).Select(static f => f.Name)];

    /// <summary>What is wrong with giving the setting that value, or null.</summary>
    public static string? Refusal(string name, string value)
    {
        if (Field(name) is not { } field) return $"the crowd has no setting '{name}' (it has {string.Join(", ", Names)})";
        return Parse(field, value) is null ? $"{name} needs {Kind(field)}, not '{value}'" : null;
    }

    /// <summary>Sets the simulation-wide settings given; disposing puts back what they were.</summary>
    public static IDisposable ApplyGlobal(IReadOnlyDictionary<string, string> settings)
    {
        var before = GlobalSettings.ToDictionary(static f => f, static f => f.GetValue(null));
        foreach (var field in GlobalSettings)
            if (settings.TryGetValue(field.Name, out var value)) field.SetValue(null, Parse(field, value));
        return new Restorer(before);
    }

    /// <summary>Sets the reactions' settings given.</summary>
    public static void Apply(ReactionSettings reactions, IReadOnlyDictionary<string, string> settings)
    {
        foreach (var field in ReactionFields)
            if (settings.TryGetValue(field.Name, out var value)) field.SetValue(reactions, Parse(field, value));
    }

    private static FieldInfo? Field(string name) => GlobalSettings.Concat(ReactionFields).FirstOrDefault(f => f.Name == name);

    private static object? Parse(FieldInfo field, string value)
    {
        var culture = CultureInfo.InvariantCulture;
        if (field.FieldType == typeof(bool)) return bool.TryParse(value, out var b) ? b : null;
        if (field.FieldType == typeof(int)) return int.TryParse(value, NumberStyles.AllowLeadingSign, culture, out var i) ? i : null;
        return float.TryParse(value, NumberStyles.Float, culture, out var f) && float.IsFinite(f) ? f : null;
    }

    private static string Kind(FieldInfo field) =>
        field.FieldType == typeof(bool) ? "true or false" : field.FieldType == typeof(int) ? "a whole number" : "a number";

    private sealed class Restorer(Dictionary<FieldInfo, object?> before) : IDisposable
    {
        public void Dispose()
        {
            foreach (var (field, value) in before) field.SetValue(null, value);
        }
    }
}
