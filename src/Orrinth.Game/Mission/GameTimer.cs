using System.Globalization;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Mission;

/// <summary>The mission's countdown: runs from the briefing's accept, shows minutes and seconds, and fails the mission once at zero.</summary>
public sealed class GameTimer : Component
{
    public List<float> LevelTime = [120f];
    public TextWidget? GameTime;
    public GameMenu? GM;

    /// <summary>Shared by the whole run; the countdown runs while it is true.</summary>
    public static bool StartTime { get; set; }

    /// <summary>Seconds left, read by the mission manager for the time bonus.</summary>
    public static float timer { get; set; }

    // A panel opened less than a second before a reload leaves the flag up; a new mission must not count down during its briefing.
    protected override void OnCreated() => StartTime = false;

    protected override void OnFirstFrame() => timer = LevelTime[0];

    protected override void OnFrame()
    {
        if (!StartTime) return;
        timer -= Clock.FrameDelta;
        // The last frame (or a passer-by's penalty) takes the time below zero; the display shows no less than nothing left.
        DisplayTime(MathF.Max(timer, 0f));
        if (timer > 0f) return;
        GM?.OnLevelFailed();
        StartTime = false;
    }

    public void DisplayTime(float timeToDisplay)
    {
        if (GameTime is not null) GameTime.Text = Format(timeToDisplay);
    }

    public void StartGame() => StartTime = true;

    /// <summary>Whole minutes and seconds, at least two digits each; the seconds keep the sign of the time.</summary>
    public static string Format(float seconds)
    {
        var minutes = MathF.Floor(seconds / 60f);
        var rest = MathF.Floor(seconds % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, rest);
    }
}
