using System.Diagnostics.CodeAnalysis;

namespace Orrinth.Crowd.Population;

/// <summary>What reading a population file gave: the records, or one message saying what is wrong.</summary>
public sealed class PopulationReadResult
{
    private PopulationReadResult(populationDB? population, string? error)
    {
        Population = population;
        Error = error;
    }

    public populationDB? Population { get; }

    /// <summary>Why the file was refused; null when it was read.</summary>
    public string? Error { get; }

    [MemberNotNullWhen(true, nameof(Population))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Succeeded => Population is not null;

    internal static PopulationReadResult Success(populationDB population) => new(population, null);

    internal static PopulationReadResult Failure(string error) => new(null, error);
}
