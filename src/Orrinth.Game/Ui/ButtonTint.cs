using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Ui;

/// <summary>Colours a button and keeps its hover and pressed shades in the same hue.</summary>
public static class ButtonTint
{
    public static void Apply(ButtonWidget button, Rgba colour)
    {
        button.Colour = colour;
        button.HoverColour = Rgba.Lerp(colour, Rgba.White, 0.25f);
        button.PressedColour = Rgba.Lerp(colour, Rgba.Black, 0.25f);
    }
}
