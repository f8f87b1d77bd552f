using Orrinth.Engine.Core;

namespace Orrinth.Engine.UI;

/// <summary>
/// Back-to-front order of the live widgets: the hierarchies that hold widgets in the order their top objects
/// were made, each walked parents first; siblings (and those top objects) sorted by sort order, ties kept in place.
/// </summary>
internal sealed class WidgetOrder
{
    private readonly List<Widget> _widgets = [];
    private readonly HashSet<Transform> _roots = [];
    private readonly List<Transform> _orderedRoots = [];

    public IReadOnlyList<Widget> Widgets => _widgets;

    public void Rebuild(World world, IReadOnlySet<Widget> live)
    {
        _widgets.Clear();
        if (live.Count == 0) return;
        _roots.Clear();
        foreach (var widget in live) _roots.Add(widget.Transform.Root);
        _orderedRoots.Clear();
        foreach (var obj in world.Objects)
            if (obj.Transform.Parent is null && _roots.Contains(obj.Transform)) _orderedRoots.Add(obj.Transform);
        foreach (var root in Sorted(_orderedRoots)) Visit(root, live);
    }

    private void Visit(Transform transform, IReadOnlySet<Widget> live)
    {
        var obj = transform.Owner;
        if (!obj.IsActiveSelf || obj.IsDestroyed) return;
        foreach (var component in obj.Components)
            if (component is Widget widget && live.Contains(widget)) _widgets.Add(widget);
        foreach (var child in Sorted(transform.Children)) Visit(child, live);
    }

    private static IEnumerable<Transform> Sorted(IReadOnlyList<Transform> transforms)
    {
        foreach (var t in transforms)
            if (SortOrderOf(t) != 0) return transforms.OrderBy(SortOrderOf).ToList();
        return transforms;
    }

    private static int SortOrderOf(Transform transform) => transform.Owner.Get<Widget>()?.SortOrder ?? 0;
}
