using System.Globalization;

namespace Orrinth.Desktop.CommandLine;

/// <summary>The size of a picture in pixels, written WIDTHxHEIGHT.</summary>
public sealed record PlotSize(int Width, int Height)
{
    public const int Smallest = 200;
    public const int Largest = 8000;

    public static PlotSize Default { get; } = new(1600, 1200);

    /// <summary>The size <paramref name="text"/> names, or null when it names none within bounds.</summary>
    public static PlotSize? Parse(string text)
    {
        var parts = text.Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)) return null;
        return width is >= Smallest and <= Largest && height is >= Smallest and <= Largest ? new PlotSize(width, height) : null;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
