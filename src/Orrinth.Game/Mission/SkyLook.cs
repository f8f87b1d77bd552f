using Orrinth.Engine.Rendering;

namespace Orrinth.Game.Mission;

/// <summary>A sky the mission can be played under: its name in the level data and the colour it fills the view with.</summary>
public sealed record SkyLook(string Name, Rgba Colour)
{
    public const string Day = "day";
    public const string Night = "night";
    public const string Overcast = "overcast";
}
