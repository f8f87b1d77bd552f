using System.Collections.Concurrent;
using System.Reflection;

namespace Orrinth.Engine.Core;

/// <summary>
/// The components that take one moment, in attachment order. Only components whose type overrides
/// the moment are listed, so a frame does not call empty methods on thousands of citizens.
/// </summary>
internal sealed class MomentRegistry(string methodName)
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Overrides = new();
    private readonly List<Component?> _items = [];
    private int _holes;

    public bool Takes(Component component) =>
        Overrides.GetOrAdd((component.GetType(), methodName), static key =>
        {
            var method = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            return method is not null && method.DeclaringType != typeof(Component);
        });

    public void Add(Component component)
    {
        if (Takes(component)) _items.Add(component);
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
