namespace Orrinth.Engine.Animation;

/// <summary>
/// A snapshot of a state as a layer plays it: which state, and how far into it. Normalised time keeps
/// counting past 1 (1.5 is halfway through the second play). Empty when nothing plays.
/// </summary>
public readonly struct PlayingState
{
    internal PlayingState(AnimatorState? state, float normalisedTime, float length)
    {
        State = state;
        NormalisedTime = normalisedTime;
        Length = length;
    }

    public AnimatorState? State { get; }
    public bool IsValid => State is not null;
    public string Name => State?.Name ?? "";
    public string FullName => State?.FullName ?? "";
    public int NameHash => State?.NameHash ?? 0;
    public int FullPathHash => State?.FullPathHash ?? 0;
    public float NormalisedTime { get; }

    /// <summary>Seconds for one play of the state at speed 1, with its current blend.</summary>
    public float Length { get; }

    /// <summary>True for the state's short name ("turning-right") or full path ("Base Layer.turning-right").</summary>
    public bool Is(string name) => State is not null && State.Answers(name);

    public bool Is(int hash) => State is not null && State.Answers(hash);

    public override string ToString() => State is null ? "(none)" : $"{State.FullName} @ {NormalisedTime:0.###}";
}
