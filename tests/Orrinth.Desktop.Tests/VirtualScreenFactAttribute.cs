namespace Orrinth.Desktop.Tests;

/// <summary>A test that needs a virtual screen; skipped, saying why, on a machine without Xvfb (CI installs it).</summary>
internal sealed class VirtualScreenFactAttribute : FactAttribute
{
    public VirtualScreenFactAttribute()
    {
        if (!DesktopProcess.HasVirtualScreen) Skip = "Xvfb is not installed, so the window cannot be opened here; .ci/run installs it";
    }
}

/// <summary>A table of cases that need a virtual screen; skipped, saying why, on a machine without Xvfb.</summary>
internal sealed class VirtualScreenTheoryAttribute : TheoryAttribute
{
    public VirtualScreenTheoryAttribute()
    {
        if (!DesktopProcess.HasVirtualScreen) Skip = "Xvfb is not installed, so the window cannot be opened here; .ci/run installs it";
    }
}
