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
                "--crowd-sizes" => options with { Sizes = [.. value.Split(',').Select(Number)], SizesChosen = true },
                "--crowd-frames" => options with { Frames = Number(value) },
                "--steering-seconds" => options with { SteeringSeconds = Number(value) },
                "--crowd-only" => options with { Only = true },
                _ => options,
            };
        }
        return options;
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
