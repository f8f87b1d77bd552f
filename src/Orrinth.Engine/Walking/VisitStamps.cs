namespace Orrinth.Engine.Walking;

/// <summary>
/// Marks the items one pass has looked at (the polygons of a search, listed in several grid cells; the agents of a
/// separation pass, near several nudged ones), so that each is looked at once: an item counts as visited when its
/// stamp is the pass's own number. One set per thread.
/// </summary>
internal sealed class VisitStamps(int items)
{
    public int[] Stamps { get; } = new int[items];

    private int _visit;

    /// <summary>A number no item carries yet; once the numbers run out every stamp is cleared.</summary>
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
