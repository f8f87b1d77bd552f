using Orrinth.Crowd.Core;
using static Orrinth.Crowd.Observatory.CsvText;

namespace Orrinth.Crowd.Observatory;

/// <summary>The columns of the time series, in order, one table so the header and the rows cannot part.</summary>
public static class SeriesColumns
{
    public static IReadOnlyList<CsvColumn<CrowdSample>> All { get; } = Build();

    private static List<CsvColumn<CrowdSample>> Build()
    {
        List<CsvColumn<CrowdSample>> columns = [new("time", "simulated seconds since the start", s => Number(s.Time))];
        foreach (var state in Enum.GetValues<GajoState>())
            columns.Add(new($"citizens_{state}", $"citizens in life state {state} at that time", s => Number(s.CitizensByState[(int)state])));
        foreach (var kind in Enum.GetValues<TypeOfActionBeingPerformed>().Where(k => k != TypeOfActionBeingPerformed.NEPIA))
            columns.Add(new($"actions_{kind}", $"actions {kind} recorded in the interval", s => Number(At(s.Actions, (int)kind))));
        columns.Add(new("links_started", "links begun in the interval (a pair counts once)", s => Number(s.LinksStarted)));
        columns.Add(new("zombie_turns", "living citizens turned zombie in the interval", s => Number(s.ZombieTurns)));
        columns.Add(new("rebirths", "zombies reborn in the interval", s => Number(s.Rebirths)));
        AddSpread(columns, "energy", "energy of the living", s => s.Energy);
        AddSpread(columns, "age", "age of the living", s => s.Age);
        AddVector(columns, "personality", s => s.Personality);
        AddVector(columns, "mood", s => s.Mood);
        AddVector(columns, "emotion", s => s.Emotion);
        columns.Add(new("shannon", "Shannon index of the living citizens' eight genotype classes, 0 to ln 8", s => Number(s.Diversity.Shannon)));
        columns.Add(new("evenness", "the Shannon index over ln 8, 0 to 1", s => Number(s.Diversity.Evenness)));
        columns.Add(new("mean_fear", "mean fear of the living citizens at that time, 0 to 1", s => Number(s.MeanFear)));
        foreach (var kind in Enum.GetValues<ReactionKind>().Where(k => k != ReactionKind.NONE))
            columns.Add(new($"reactions_{kind}", $"reactions {kind} to gunfire begun in the interval", s => Number(At(s.Reactions, (int)kind))));
        return columns;
    }

    private static void AddVector(List<CsvColumn<CrowdSample>> columns, string name, Func<CrowdSample, Spread3> vector)
    {
        AddSpread(columns, $"{name}_p", $"pleasure component of the living's {name}", s => vector(s).P);
        AddSpread(columns, $"{name}_a", $"arousal component of the living's {name}", s => vector(s).A);
        AddSpread(columns, $"{name}_d", $"dominance component of the living's {name}", s => vector(s).D);
    }

    private static void AddSpread(List<CsvColumn<CrowdSample>> columns, string name, string what, Func<CrowdSample, Spread> spread)
    {
        columns.Add(new($"{name}_mean", $"mean {what}", s => Number(spread(s).Mean)));
        columns.Add(new($"{name}_sd", $"standard deviation of the {what}", s => Number(spread(s).Deviation)));
    }

    private static int At(IReadOnlyList<int> counts, int index) => index < counts.Count ? counts[index] : 0;
}
