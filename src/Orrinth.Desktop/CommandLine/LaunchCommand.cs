namespace Orrinth.Desktop.CommandLine;

/// <summary>What a run does: play (no command word), or one of the commands that run and exit.</summary>
public enum LaunchCommand
{
    Play,
    Simulate,
    ShipPopulation,
    Sweep,
}
