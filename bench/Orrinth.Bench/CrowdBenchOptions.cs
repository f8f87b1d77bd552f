using System.Globalization;

namespace Orrinth.Bench;

/// <summary>
/// What the crowd benches run: "--crowd-sizes 100,1000" and "--crowd-frames 300" for the scaling bench,
/// "--steering-seconds 20" for the dense street, "--crowd-only" to leave out the other benches.
/// </summary>
/// <remarks>
/// Without "--crowd-sizes" a size is left out when the one before it, scaled by the square of the growth, would
/// take longer than <see cref="SizeBudgetSeconds"/>: a crowd whose ticks each scan everyone costs that much.
/// </remarks>
internal sealed record CrowdBenchOptions(IReadOnlyList<int> Sizes, int Frames, float SteeringSeconds, bool Only, bool SizesChosen = false)
{
    public const double SizeBudgetSeconds = 120;

    public static readonly IReadOnlyList<int> DefaultSizes = [100, 250, 500, 1000, 2000, 4000];
    public const int DefaultFrames = 600;
    public const float DefaultSteeringSeconds = 60f;

    public static CrowdBenchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CrowdBenchOptions(DefaultSizes, DefaultFrames, DefaultSteeringSeconds, false);
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : "";
            options = args[i] switch
            {
                "--crowd-sizes" => options with { Sizes = [.. value.Split(',').Select(v => Positive(args[i], v))], SizesChosen = true },
                "--crowd-frames" => options with { Frames = Positive(args[i], value) },
                "--steering-seconds" => options with { SteeringSeconds = Positive(args[i], value) },
                "--crowd-only" => options with { Only = true },
                _ => options,
            };
        }
        return options;
    }

    // Nothing is timed over zero frames or citizens, and the reports would divide by it.
    private static int Positive(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"{option} needs a whole number above 0, not \"{text}\".");
}
