/*
 * Holds the front end's shared colours by role, as red, green and blue with an alpha where a
 * fourth number is given, so a change here reaches each widget that uses the role.
 */
using Orrinth.Engine.Rendering;

namespace Orrinth.Game.Ui;

/// <summary>The front end's colours: dark translucent slate panels with an amber accent.</summary>
public static class Palette
{
    public static readonly Rgba Panel = new(16, 20, 28, 210);
    /// <summary>
    /// The same hue as Accent at a lower alpha; change the two together to keep card rims matching
    /// the accent.
    /// </summary>
    public static readonly Rgba PanelEdge = new(236, 168, 52, 120);
    public static readonly Rgba Shade = new(6, 8, 12, 170);
    public static readonly Rgba Accent = new(236, 168, 52);
    public static readonly Rgba AccentText = new(24, 20, 14);
    public static readonly Rgba Secondary = new(56, 66, 84);
    public static readonly Rgba Text = new(236, 240, 246);
    public static readonly Rgba Muted = new(150, 160, 176);
    public static readonly Rgba Track = new(40, 46, 58, 230);
    public static readonly Rgba Warning = new(232, 84, 64);
    public static readonly Rgba Gold = new(246, 192, 48);
    public static readonly Rgba GoldDark = new(186, 128, 20);
    public static readonly Rgba GoldLight = new(255, 224, 120);
}
