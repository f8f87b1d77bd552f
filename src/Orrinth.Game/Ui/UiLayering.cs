using Orrinth.Engine.Core;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Ui;

/// <summary>Moves a panel in front of its siblings: they draw in sort order, so it takes the highest.</summary>
public static class UiLayering
{
    public static void BringToFront(SceneObject panel)
    {
        var widget = panel.Get<Widget>();
        var parent = panel.Transform.Parent;
        if (widget is null || parent is null) return;
        var highest = int.MinValue;
        foreach (var sibling in parent.Children)
            if (sibling != panel.Transform && sibling.Owner.Get<Widget>() is { } other) highest = Math.Max(highest, other.SortOrder);
        if (highest != int.MinValue && widget.SortOrder <= highest) widget.SortOrder = highest + 1;
    }
}
