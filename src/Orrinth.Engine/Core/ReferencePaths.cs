namespace Orrinth.Engine.Core;

/// <summary>
/// Selects the straightforward code that a faster path replaced and still returns the same results,
/// so a bench can time both in one run and tests can check one against the other.
/// </summary>
internal static class ReferencePaths
{
    public static bool Enabled { get; set; }
}
