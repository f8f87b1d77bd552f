namespace Orrinth.Desktop;

internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The run could not start or finish its work: the data folder is unusable, a file could not be written.</summary>
    public const int Failure = 1;

    public const int BadCommandLine = 2;

    /// <summary>A window was asked for and none could be opened: no display, or one that refused it.</summary>
    public const int NoDisplay = 3;
}
