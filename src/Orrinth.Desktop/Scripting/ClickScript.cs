using System.Numerics;
using Orrinth.Desktop.CommandLine;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.UI;

namespace Orrinth.Desktop.Scripting;

/// <summary>
/// Plays the command line's clicks through the same touch input as a real finger: a finger of its own lands on
/// the middle of the named widget before the click's frame and lifts before the next, so the widget sees a tap.
/// </summary>
internal sealed class ClickScript(IReadOnlyList<ScriptedClick> clicks)
{
    private const int FirstFinger = 50;

    private readonly List<(int Finger, Vector2 At)> _lifting = [];

    /// <summary>Feeds the input of frame <paramref name="frame"/> (counted from 1), before the world steps it.</summary>
    public void BeforeFrame(World world, int frame)
    {
        foreach (var (finger, at) in _lifting) world.Input.FeedFinger(finger, at, down: false);
        _lifting.Clear();
        for (var i = 0; i < clicks.Count; i++)
        {
            var click = clicks[i];
            if (click.Frame != frame) continue;
            if (world.GetSystem<UiSystem>()?.ScreenRectOf(click.WidgetName) is not { } rect)
            {
                EngineLog.Warning($"--click: no widget named {click.WidgetName} is shown at frame {frame}.");
                continue;
            }
            world.Input.FeedFinger(FirstFinger + i, rect.Centre, down: true);
            _lifting.Add((FirstFinger + i, rect.Centre));
            EngineLog.Info($"Clicking {click.WidgetName} at frame {frame}.");
        }
    }
}
