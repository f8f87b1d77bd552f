using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Orrinth.Crowd.Citizens;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Crowd;

public sealed partial class CitizenReadout
{
    private const int SensorsPerLine = 4;

    /// <summary>
    /// The controller's own debug text and sensors, for those who know its fields, with the simulated time in place of
    /// its time step, which nothing advances.
    /// </summary>
    public static string RawText(GajoCitizen citizen, float seconds) => Folded(Unfolded(citizen, seconds), CitizenSheet.LettersALine);

    private static string Unfolded(GajoCitizen citizen, float seconds)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Citizen {citizen.id}: {citizen.iEstado}, {citizen.whatAmIDoing}\n");
        text.Append(FearReadout.Describe(citizen));
        if (citizen.behavior is not { } controller) return text.ToString();
        var debug = controller.getDebugString();
        text.Append(TimeStepLine().Replace(debug, string.Create(CultureInfo.InvariantCulture, $"Simulated time {SimulatedTime(seconds)}"), 1));
        text.Append("\n-SENSORS-----------------------------------------------------------\n");
        var sensors = controller.showSensors().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < sensors.Length; i += SensorsPerLine)
            text.Append(string.Join("  ", sensors.Skip(i).Take(SensorsPerLine))).Append('\n');
        return text.ToString();
    }

    /// <summary>Each line broken at its spaces to at most <paramref name="width"/> letters, and a longer word (a rule of dashes) cut.</summary>
    private static string Folded(string text, int width) => string.Join('\n', text.Split('\n').SelectMany(line =>
        TextWrap.Lines(line, width).Split('\n').SelectMany(part => part.Chunk(width).Select(letters => new string(letters)).DefaultIfEmpty(""))));

    /// <summary>Minutes, seconds and tenths: the crowd's own clock, which stops while the demo is paused.</summary>
    public static string SimulatedTime(float seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 60f)}:{seconds % 60f:00.0}");

    [GeneratedRegex(@"^Time Step -?\d+$", RegexOptions.Multiline)]
    private static partial Regex TimeStepLine();
}
