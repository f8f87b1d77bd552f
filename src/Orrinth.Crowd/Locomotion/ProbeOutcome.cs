namespace Orrinth.Crowd.Locomotion;

/// <summary>Which way the probes ahead leave free, tried in this order.</summary>
internal enum ProbeOutcome
{
    Ahead,
    Right,
    Left,
    Blocked,
}
