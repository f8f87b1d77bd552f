namespace Orrinth.Engine.Walking;

/// <summary>Cuts a list of (distance, index) down to its nearest few, nearest first, as a full sort by distance would.</summary>
internal static class NearestFirst
{
    private const int MostKept = 32;

    /// <summary>
    /// When the nearest <paramref name="limit"/> + 1 are all at different distances every sort orders them
    /// alike, so picking them out is enough. A tie among them is left to the same full sort as ever, whose
    /// order of equal distances is its own. Returns the distance of the first one left out when they were all
    /// different, and infinity otherwise.
    /// </summary>
    public static float Keep(List<(float Distance, int Index)> items, int limit)
    {
        if (items.Count <= limit) return float.PositiveInfinity;
        if (limit < MostKept && PickDistinct(items, limit, out var next)) return next;
        items.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        items.RemoveRange(limit, items.Count - limit);
        return float.PositiveInfinity;
    }

    /// <summary>
    /// As <see cref="Keep"/> on everything within <paramref name="reach"/> of a point (in the items' own measure of
    /// distance), when more may lie beyond it: true when the nearest <paramref name="limit"/> + 1 are all at different
    /// distances and within the reach, for then they are the nearest of any wider search too, and <see cref="Keep"/> on
    /// that would keep these. False, with the items left in any state, when only the wider search can tell.
    /// </summary>
    public static bool KeepWithin(List<(float Distance, int Index)> items, int limit, float reach, out float next)
    {
        next = float.PositiveInfinity;
        return items.Count > limit && limit < MostKept && PickDistinct(items, limit, out next) && next <= reach;
    }

    private static bool PickDistinct(List<(float Distance, int Index)> items, int limit, out float next)
    {
        next = float.PositiveInfinity;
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
        next = best[limit].Distance;
        return true;
    }
}
