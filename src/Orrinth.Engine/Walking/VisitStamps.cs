namespace Orrinth.Engine.Walking;

/// <summary>
/// Marks the polygons one search has looked at, so that a polygon listed in several grid cells is looked at once:
/// a polygon counts as visited when its stamp is the search's own number. One set per thread.
/// </summary>
internal sealed class VisitStamps(int polygons)
{
    public int[] Stamps { get; } = new int[polygons];

    private int _visit;

    /// <summary>A number no polygon carries yet; once the numbers run out every stamp is cleared.</summary>
    public int Next()
    {
        if (++_visit == int.MaxValue)
        {
            Array.Clear(Stamps);
            _visit = 1;
        }
        return _visit;
    }
}
