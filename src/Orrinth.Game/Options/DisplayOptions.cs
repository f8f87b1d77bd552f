namespace Orrinth.Game.Options;

/// <summary>What the window shows: the whole screen or a window, and whether a frame counter is drawn.</summary>
public readonly record struct DisplayOptions(bool Fullscreen, bool FrameCounter, DetailLevel Detail = DetailLevel.Auto);
