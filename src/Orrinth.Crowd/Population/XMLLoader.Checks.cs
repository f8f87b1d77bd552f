using System.Globalization;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Population;

public sealed partial class XMLLoader
{
    // The factory's lists this load has emptied of the scene's entries, so that each is emptied once.
    private readonly HashSet<object> _replaced = new(ReferenceEqualityComparer.Instance);
    // The workers taken from the file so far: the cap holds for the whole file.
    private long _workersTaken;

    private static void loadQuantity(int quantity)
    {
        if (quantity is < 1 or > CitizenFactory.MAX_CITIZENS)
        {
            refuse($"\"Quantos:\" is {count(quantity)} (a missing one reads as 0), not 1 to {count(CitizenFactory.MAX_CITIZENS)}",
                $"the size already given ({count(CitizenFactory.quantity_Production)}) is kept");
            return;
        }
        CitizenFactory.quantity_Production = quantity;
        EngineLog.Info("LoadXML: quantity citizens " + count(quantity));
    }

    /// <summary>Why the file's workers cannot all be made, or null. They are made at once, so a count too large would stall the scene's start.</summary>
    private string? workerCountFault(List<TrabalhadorData> workers)
    {
        var total = _workersTaken;
        for (var k = 0; k < workers.Count; k++)
        {
            if (workers[k].count < 0) return $"worker {count(k)} has a count of {count(workers[k].count)}";
            total += workers[k].count;
        }
        return total > CitizenFactory.MAX_WORKERS
            ? $"its workers come to {total.ToString(CultureInfo.InvariantCulture)} characters, more than the {count(CitizenFactory.MAX_WORKERS)} a crowd holds"
            : null;
    }

    private void take<T>(List<T> into, List<T> entries)
    {
        if (_replaced.Add(into)) into.Clear();
        into.AddRange(entries);
    }

    private static void refuse(string fault, string outcome) =>
        EngineLog.Error("Population file \"" + RESOURCE + "\": " + fault + "; " + outcome + ".");
}
