namespace Orrinth.Engine.Walking;

/// <summary>How hard an agent works to keep clear of the others: how many neighbours it weighs and how far ahead it looks.</summary>
public enum AvoidanceQuality
{
    /// <summary>Walks through others; the others still keep clear of it.</summary>
    None,
    Low,
    Medium,
    Good,
    High,
}
