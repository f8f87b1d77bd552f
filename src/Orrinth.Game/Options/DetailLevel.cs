namespace Orrinth.Game.Options;

/// <summary>
/// How much of the city's finer detail is drawn. Automatic draws it all on a graphics card and cuts it where the
/// pixels are drawn in software, which would otherwise fall short of a smooth frame.
/// </summary>
public enum DetailLevel
{
    Auto = 0,
    Full = 1,
    Reduced = 2,
}

public static class DetailLevels
{
    /// <summary>Whether the detail is cut, for a window whose pixels are (or are not) drawn in software.</summary>
    public static bool Reduces(this DetailLevel level, bool drawnInSoftware) =>
        level == DetailLevel.Reduced || (level == DetailLevel.Auto && drawnInSoftware);
}
