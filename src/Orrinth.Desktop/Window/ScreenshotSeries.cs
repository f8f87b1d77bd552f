using System.Globalization;
using Orrinth.Desktop.CommandLine;

namespace Orrinth.Desktop.Window;

/// <summary>Numbered pictures into a folder, one every so many seconds of real time, and one of the last frame.</summary>
internal sealed class ScreenshotSeries(ScreenshotSchedule schedule)
{
    private double _next;
    private int _count;

    /// <summary>Call once the frame is drawn, before it is shown.</summary>
    public void AfterDrawing(double realTime, bool lastFrame)
    {
        if (realTime < _next && !lastFrame) return;
        _next = realTime + schedule.Seconds;
        _count++;
        Screenshot.Save(Path.Combine(schedule.Folder, string.Create(CultureInfo.InvariantCulture, $"shot-{_count:0000}.png")));
    }
}
