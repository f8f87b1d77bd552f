namespace Orrinth.Engine.Core;

/// <summary>
/// The components that take one moment, in attachment order. Only components whose type overrides
/// the moment are listed, so a frame does not call empty methods on thousands of citizens. Beside each
/// stands whether its moment may run alongside its neighbours' and query services there, so that runs are found without
/// reading the components.
/// </summary>
internal sealed class MomentRegistry(Moment moment)
{
    private readonly List<Component?> _items = [];
    private readonly List<Sharing> _alongside = [];
    private int _holes;

    public static bool Takes(Component component, Moment moment) => (component.Overrides & moment) != 0;

    public void Add(Component component)
    {
        if (!Takes(component, moment)) return;
        _items.Add(component);
        var marks = component.Alongside;
        _alongside.Add((marks.Querying & moment) != 0 ? Sharing.Querying : (marks.Marked & moment) != 0 ? Sharing.Alongside : Sharing.InTurn);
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

    /// <summary>
    /// Where the run of components that may run alongside one another, starting at <paramref name="from"/>, ends, and
    /// whether any of them queries services there.
    /// </summary>
    public int AlongsideRunEnd(int from, out bool queries)
    {
        var end = from;
        queries = false;
        for (; end < _items.Count && _alongside[end] != Sharing.InTurn; end++) queries |= _alongside[end] == Sharing.Querying;
        return end;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is null) continue;
            _items[kept] = _items[i];
            _alongside[kept] = _alongside[i];
            kept++;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _alongside.RemoveRange(kept, _alongside.Count - kept);
        _holes = 0;
    }

    private enum Sharing : byte
    {
        InTurn,
        Alongside,
        Querying,
    }
}
