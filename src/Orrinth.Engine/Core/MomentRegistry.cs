namespace Orrinth.Engine.Core;

/// <summary>
/// The components that take one moment, in attachment order. Only components whose type overrides
/// the moment are listed, so a frame does not call empty methods on thousands of citizens.
/// </summary>
internal sealed class MomentRegistry(Moment moment)
{
    private readonly List<Component?> _items = [];
    // Beside each item: whether it may take its moment on the worker pool together with its neighbours.
    private readonly List<bool> _together = [];
    private int _holes;

    public static bool Takes(Component component, Moment moment) => (component.Overrides & moment) != 0;

    public void Add(Component component)
    {
        if (!Takes(component, moment)) return;
        _items.Add(component);
        _together.Add(moment == Moment.AfterFrame && component is ISelfContainedAfterFrame);
    }

    public void Remove(Component component)
    {
        var index = _items.IndexOf(component);
        if (index < 0) return;
        _items[index] = null;
        _holes++;
    }

    public int Count => _items.Count;
    public Component? this[int index] => _items[index];

    /// <summary>Where the stretch of items that start at <paramref name="from"/> and are alike in <see cref="Together"/> ends.</summary>
    public int StretchEnd(int from, int count)
    {
        var together = _together[from];
        var to = from + 1;
        while (to < count && _together[to] == together) to++;
        return to;
    }

    public bool Together(int index) => _together[index];

    public void Compact()
    {
        if (_holes == 0) return;
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is null) continue;
            _items[kept] = _items[i];
            _together[kept] = _together[i];
            kept++;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _together.RemoveRange(kept, _together.Count - kept);
        _holes = 0;
    }
}
