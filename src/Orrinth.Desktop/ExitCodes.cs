namespace Orrinth.Desktop;

internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The run could not start: no window could be opened, or the data folder is unusable.</summary>
    public const int Failure = 1;

    public const int BadCommandLine = 2;
}
