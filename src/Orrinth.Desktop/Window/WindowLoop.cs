using System.Diagnostics;
using Orrinth.Desktop.Audio;
using Orrinth.Desktop.Autoplay;
using Orrinth.Desktop.CommandLine;
using Orrinth.Desktop.Drawing;
using Orrinth.Desktop.Platform;
using Orrinth.Desktop.Scripting;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Hosting;
using Orrinth.Game.Options;
using Raylib_cs;

namespace Orrinth.Desktop.Window;

/// <summary>
/// The window: each turn feeds the input, then runs one frame of the world with the real time since the last,
/// drawing the scene and the widgets inside it. Ends when the window closes, the game quits, or the frames run out.
/// </summary>
public sealed class WindowLoop(World world, LaunchOptions options)
{
    public const string Title = "Orrinth Sniper";

    public int Run()
    {
        using (var display = Display.Connect())
        {
            if (display.Missing is { } reason)
            {
                EngineLog.Error(Display.NoWindow(reason));
                return ExitCodes.NoDisplay;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Open();
        }
        if (!Raylib.IsWindowReady())
        {
            EngineLog.Error(Display.NoWindow("the display refused it"));
            return ExitCodes.NoDisplay;
        }
        // Escape pauses the game; only the window's close button ends it.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        world.App.Platform = new DesktopPlatform();
        using var audio = new RaylibAudioOut();
        world.App.Audio = audio;
        try
        {
            return RunFrames(audio);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window plain and hidden, to ask who draws its pixels. Where the CPU does, 4x multisampling would cost
    /// about as much again as drawing the mission's view, so that window is the one kept; where a graphics card does,
    /// the window is opened again, smoothed by it. Raylib adds each opening's flags to the last's and never takes one
    /// away, so the plain window has to come first, and the window is shown once it is the one kept.
    /// </summary>
    private void Open()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(world.Screen.Width, world.Screen.Height, Title);
        if (!Raylib.IsWindowReady()) return;
        var renderer = OpenGl.Renderer;
        if (OpenGl.IsSoftware(renderer)) EngineLog.Info($"Drawn by {renderer}, in software: the window is not multisampled.");
        else
        {
            Raylib.CloseWindow();
            Reopen(ConfigFlags.Msaa4xHint);
        }
        if (Raylib.IsWindowReady()) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>
    /// A display with no other client, as a virtual screen has, resets once the first window closes and refuses
    /// connections for a moment, longer on a busy machine; the window is asked for again until it comes.
    /// </summary>
    private void Reopen(ConfigFlags added)
    {
        for (var attempt = 1; ; attempt++)
        {
            Raylib.SetConfigFlags(added);
            Raylib.InitWindow(world.Screen.Width, world.Screen.Height, Title);
            if (Raylib.IsWindowReady() || attempt == ReopenAttempts) return;
            Thread.Sleep(ReopenPause);
        }
    }

    private const int ReopenAttempts = 40;
    private static readonly TimeSpan ReopenPause = TimeSpan.FromMilliseconds(50);

    /// <summary>Runs until the end; the exit code is the bot's verdict when it plays, success otherwise.</summary>
    private int RunFrames(RaylibAudioOut audio)
    {
        using var scene = new SceneDrawer();
        var widgets = new WidgetPainter();
        var input = new InputBridge(world.Input);
        var clicks = new ClickScript(options.Clicks);
        var bot = options.Autoplay ? new Autoplayer(options.Level ?? 1) : null;
        var pictures = options.ScreenshotEvery is { } every ? new ScreenshotSeries(every) : null;
        var display = new WindowDisplay();
        OptionsOutlet.Install(world).Display = display;
        world.App.DrawsInSoftware = OpenGl.IsSoftware(OpenGl.Renderer);
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var last = false;
        var windowFocused = world.App.HasFocus;
        while (!last)
        {
            world.Screen = new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Only the window's own changes are passed on: a full-screen ad takes the focus while the window keeps it.
            if (Raylib.IsWindowFocused() != windowFocused)
            {
                windowFocused = !windowFocused;
                world.App.SetFocus(windowFocused);
            }
            input.Feed(world.Screen.Height);
            audio.Update();
            var delta = (float)clock.Elapsed.TotalSeconds;
            clock.Restart();
            frames++;
            clicks.BeforeFrame(world, frames);
            bot?.BeforeFrame(world);
            last = Raylib.WindowShouldClose() || frames == options.Frames || bot?.ExitCode is not null;
            world.Step(delta, () =>
            {
                last |= world.App.QuitRequested;
                Raylib.BeginDrawing();
                scene.ReducedDetail = display.Detail.Reduces(world.App.DrawsInSoftware);
                scene.Draw(world);
                widgets.Paint(world);
                display.DrawFrameCounter(world.Screen.Height);
                pictures?.AfterDrawing(world.Clock.RealTime, last);
                if (last && options.Screenshot is { } file) Screenshot.Save(file);
                Raylib.EndDrawing();
            });
        }
        return bot?.ExitCode ?? ExitCodes.Success;
    }
}
