namespace Orrinth.Engine.Core;

/// <summary>
/// Where an engine service steps: its phase, then its rank among that phase's services, lowest first. The world
/// steps services by their places, never by the order in which they were first asked for.
/// </summary>
public readonly record struct FramePlace(FramePhase Phase, int Rank) : IComparable<FramePlace>
{
    /// <summary>Before every other service of the phase.</summary>
    public static FramePlace First(FramePhase phase) => new(phase, int.MinValue);

    /// <summary>After every other service of the phase.</summary>
    public static FramePlace Last(FramePhase phase) => new(phase, int.MaxValue);

    public int CompareTo(FramePlace other) =>
        Phase != other.Phase ? Phase.CompareTo(other.Phase) : Rank.CompareTo(other.Rank);

    public override string ToString() => $"{Phase} {Rank}";
}
