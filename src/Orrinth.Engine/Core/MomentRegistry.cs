namespace Orrinth.Engine.Core;

/// <summary>
/// The components that take one moment, in attachment order. Only components whose type overrides
/// the moment are listed, so a frame does not call empty methods on thousands of citizens.
/// </summary>
internal sealed class MomentRegistry(Moment moment)
{
    private readonly List<Component?> _items = [];
    private int _holes;

    public static bool Takes(Component component, Moment moment) => (component.Overrides & moment) != 0;

    public void Add(Component component)
    {
        if (Takes(component, moment)) _items.Add(component);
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

    public void Compact()
    {
        if (_holes == 0) return;
        _items.RemoveAll(static c => c is null);
        _holes = 0;
    }
}
