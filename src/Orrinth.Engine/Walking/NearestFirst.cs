namespace Orrinth.Engine.Walking;

/// <summary>Cuts a list of (distance, index) down to its nearest few, nearest first, as a full sort by distance would.</summary>
internal static class NearestFirst
{
    private const int MostKept = 32;

    /// <summary>
    /// When the nearest <paramref name="limit"/> + 1 are all at different distances every sort orders them
    /// alike, so picking them out is enough. A tie among them is left to the same full sort as ever, whose
    /// order of equal distances is its own.
    /// </summary>
    public static void Keep(List<(float Distance, int Index)> items, int limit)
    {
        if (items.Count <= limit) return;
        if (limit < MostKept && PickDistinct(items, limit)) return;
        items.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        items.RemoveRange(limit, items.Count - limit);
    }

    private static bool PickDistinct(List<(float Distance, int Index)> items, int limit)
    {
        var keep = limit + 1;
        Span<(float Distance, int Index)> best = stackalloc (float, int)[keep];
        var filled = 0;
        for (var n = 0; n < items.Count; n++)
        {
            var item = items[n];
            if (filled == keep && item.Distance.CompareTo(best[keep - 1].Distance) >= 0) continue;
            var at = filled < keep ? filled++ : keep - 1;
            for (; at > 0 && item.Distance.CompareTo(best[at - 1].Distance) < 0; at--) best[at] = best[at - 1];
            best[at] = item;
        }
        for (var k = 1; k < keep; k++)
            if (best[k - 1].Distance.CompareTo(best[k].Distance) >= 0) return false;
        items.Clear();
        for (var k = 0; k < limit; k++) items.Add(best[k]);
        return true;
    }
}
