using System.Globalization;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>A level drawn as a bar in a track, with its number beside it; a value outside the scale shows as an empty or full bar.</summary>
public sealed class SheetBar(ImageWidget fill, TextWidget value)
{
    public ImageWidget Fill { get; } = fill;
    public TextWidget Value { get; } = value;

    public void Show(float level, float full, string format = "F2")
    {
        Fill.FillAmount = full > 0f ? level / full : 0f;
        Value.Text = level.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>A store that the genome leaves out: no bar, and a word in place of the number.</summary>
    public void ShowAbsent(string words)
    {
        Fill.FillAmount = 0f;
        Value.Text = words;
    }

    public static Rgba Colour(int index) => Colours[index % Colours.Length];

    // One colour for each of the three components, so a column of bars reads as the same vector.
    private static readonly Rgba[] Colours = [new(236, 168, 52), new(96, 176, 232), new(150, 210, 120)];
}
