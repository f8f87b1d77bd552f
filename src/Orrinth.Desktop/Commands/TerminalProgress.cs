using System.Text;

namespace Orrinth.Desktop.Commands;

/// <summary>
/// A progress line redrawn in place on the terminal. While it is shown, the console's other writers first
/// wipe it, so that a log line starts at the left edge instead of trailing the bar; the next redraw brings it back.
/// </summary>
internal sealed class TerminalProgress : IDisposable
{
    private readonly TextWriter _terminal = Console.Error;
    private readonly TextWriter _out = Console.Out;
    private bool _shown;

    public TerminalProgress()
    {
        Console.SetOut(new WipingWriter(this, _out));
        Console.SetError(new WipingWriter(this, _terminal));
    }

    public void Draw(string line)
    {
        _terminal.Write("\r" + line + "\u001b[K");
        _terminal.Flush();
        _shown = true;
    }

    /// <summary>Leaves the last line drawn on the screen and gives the console its writers back.</summary>
    public void Dispose()
    {
        if (_shown) _terminal.WriteLine();
        _shown = false;
        Console.SetOut(_out);
        Console.SetError(_terminal);
    }

    private void Wipe()
    {
        if (!_shown) return;
        _terminal.Write("\r\u001b[K");
        _terminal.Flush();
        _shown = false;
    }

    private sealed class WipingWriter(TerminalProgress progress, TextWriter inner) : TextWriter
    {
        public override Encoding Encoding => inner.Encoding;

        public override void Write(char value)
        {
            progress.Wipe();
            inner.Write(value);
        }

        public override void Write(string? value)
        {
            progress.Wipe();
            inner.Write(value);
        }

        public override void Write(char[] buffer, int index, int count)
        {
            progress.Wipe();
            inner.Write(buffer, index, count);
        }

        public override void Flush() => inner.Flush();
    }
}
