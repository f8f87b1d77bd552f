using Orrinth.Engine.Audio;

namespace Orrinth.Engine.Hosting;

/// <summary>The application around the world: focus, quitting, and the platform calls of the front end.</summary>
public sealed class AppHost
{
    private bool _hasFocus = true;

    public bool IsPlaying { get; set; } = true;
    public bool IsEditor { get; set; }
    public bool RunInBackground { get; set; }
    public bool QuitRequested { get; private set; }
    public IPlatformServices Platform { get; set; } = new HeadlessPlatform();
    public IAudioOut Audio { get; set; } = new HeadlessAudio();

    /// <summary>Whether the window's pixels are drawn in software rather than by a graphics card; false without a window.</summary>
    public bool DrawsInSoftware { get; set; }

    public bool HasFocus => _hasFocus;

    /// <summary>Raised with the new focus state when the application gains or loses focus.</summary>
    public event Action<bool>? FocusChanged;

    public void SetFocus(bool focused)
    {
        if (_hasFocus == focused) return;
        _hasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    public void Quit() => QuitRequested = true;
}

/// <summary>What the platform does for the game outside the world: links and sharing.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an http or https address with the system's handler; anything else is refused.</summary>
    bool OpenLink(string url);

    /// <summary>Shares a text (on the desktop: puts it on the clipboard); returns a line for the player.</summary>
    string Share(string subject, string text);
}

/// <summary>The platform of a run without a window: it records what it was asked and does nothing.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    public List<string> OpenedLinks { get; } = [];
    public List<(string Subject, string Text)> Shared { get; } = [];

    public bool OpenLink(string url)
    {
        if (!LinkPolicy.IsOpenable(url)) return false;
        OpenedLinks.Add(url);
        return true;
    }

    public string Share(string subject, string text)
    {
        Shared.Add((subject, text));
        return "Shared.";
    }
}

/// <summary>Only absolute http and https addresses are opened.</summary>
public static class LinkPolicy
{
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
