namespace Orrinth.Desktop.CommandLine;

/// <summary>A picture every <paramref name="Seconds"/> of real time, into <paramref name="Folder"/>.</summary>
public sealed record ScreenshotSchedule(float Seconds, string Folder);
