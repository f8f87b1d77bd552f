using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Desktop.Commands;

/// <summary>
/// The CSV of a sweep: a run's index, seed and settings, then every field of its summary (those a run
/// lacks, such as the sniper's without a sniper, left empty; the counts by kind as KIND=N parted by spaces).
/// </summary>
internal sealed class SweepTable(IReadOnlyList<string> settingNames)
{
    // In the order the summary prints them.
    private static readonly string[] SummaryFields =
    [
        .. typeof(SimulationSummary).GetProperties()
            .OrderBy(p => p.GetCustomAttribute<JsonPropertyOrderAttribute>()?.Order ?? 0)
            .Select(p => JsonNamingPolicy.CamelCase.ConvertName(p.Name)),
    ];

    // A setting the sweep varies is told once, among the parameters.
    private readonly string[] _summaryColumns = [.. SummaryFields.Where(f => !settingNames.Contains(f))];

    public string Header => string.Join(',', ["index", "seed", .. settingNames, .. _summaryColumns]);

    public string Row(SweepRun run, string summaryJson)
    {
        using var summary = JsonDocument.Parse(summaryJson);
        var cells = new List<string> { run.Index.ToString(CultureInfo.InvariantCulture), run.Seed.ToString(CultureInfo.InvariantCulture) };
        cells.AddRange(settingNames.Select(name => run.Values.First(v => v.Setting.Name == name).Value));
        cells.AddRange(_summaryColumns.Select(field => summary.RootElement.TryGetProperty(field, out var value) ? Cell(value) : ""));
        return string.Join(',', cells);
    }

    private static string Cell(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => string.Join(' ', value.EnumerateObject().Select(p => $"{p.Name}={p.Value.GetRawText()}")),
        JsonValueKind.String => value.GetString() ?? "",
        _ => value.GetRawText(),
    };
}
