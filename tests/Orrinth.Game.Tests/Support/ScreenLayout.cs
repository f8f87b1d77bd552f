using Orrinth.Engine.Core;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Tests.Support;

/// <summary>
/// What is wrong with the screen as it is laid out now: a widget or a text off the window, a text running out of
/// the panel or button it sits on, and two controls a finger can reach that lie over each other.
/// </summary>
internal static class ScreenLayout
{
    /// <summary>A pixel's slack for the rounding of anchors and scales.</summary>
    private const float Slack = 1f;

    public static List<string> Faults(World world)
    {
        var ui = world.GetOrAddSystem<UiSystem>();
        var shown = ui.DrawOrder.Where(w => w.IsLive).ToList();
        var screen = new UiRect(0f, 0f, world.Screen.Width, world.Screen.Height);
        var scale = UiScale.Factor(world.Screen);
        var faults = new List<string>();
        foreach (var widget in shown)
        {
            if (!Within(widget.ScreenRect, screen) && !IsBackdrop(widget, screen)) faults.Add($"{widget.Owner.Name} lies off the screen: {widget.ScreenRect}");
            if (widget is not TextWidget { Text.Length: > 0 } text) continue;
            var letters = TextExtent.Of(text, scale);
            if (!Within(letters, screen)) faults.Add($"the text of {text.Owner.Name} (\"{Quote(text)}\") runs off the screen: {letters}");
            if (Holder(text) is { } holder && !Within(letters, holder.ScreenRect))
                faults.Add($"the text of {text.Owner.Name} (\"{Quote(text)}\") runs out of {holder.Owner.Name}: {letters} in {holder.ScreenRect}");
        }
        var reachable = shown.OfType<PressableWidget>().Where(p => !Covered(p, shown)).ToList();
        for (var i = 0; i < reachable.Count; i++)
            for (var j = i + 1; j < reachable.Count; j++)
                if (!Related(reachable[i], reachable[j]) && Overlap(reachable[i].ScreenRect, reachable[j].ScreenRect))
                    faults.Add($"{reachable[i].Owner.Name} and {reachable[j].Owner.Name} overlap: {reachable[i].ScreenRect} and {reachable[j].ScreenRect}");
        return faults;
    }

    /// <summary>A backdrop runs past every edge on purpose, so that no sliver of what lies behind it shows.</summary>
    private static bool IsBackdrop(Widget widget, UiRect screen) => !widget.CatchesTouches && Contains(widget.ScreenRect, screen);

    /// <summary>The nearest card or button under the text, short of the whole screen, which the text must stay on.</summary>
    private static Widget? Holder(Widget widget)
    {
        for (var parent = widget.LayoutParent; parent is not null; parent = parent.LayoutParent)
            if (parent is PanelWidget or ButtonWidget && parent.LayoutParent is not null) return parent;
        return null;
    }

    /// <summary>A control is out of reach where a touch-taking widget drawn after it, and not part of it, covers it whole.</summary>
    private static bool Covered(PressableWidget control, List<Widget> shown)
    {
        var index = shown.IndexOf(control);
        return shown.Skip(index + 1).Any(w => w.CatchesTouches && !Related(w, control) && Contains(w.ScreenRect, control.ScreenRect));
    }

    private static bool Related(Widget a, Widget b) => IsWithin(a, b) || IsWithin(b, a);

    private static bool IsWithin(Widget inner, Widget outer)
    {
        for (var parent = inner.LayoutParent; parent is not null; parent = parent.LayoutParent)
            if (parent == outer) return true;
        return false;
    }

    private static bool Within(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static bool Contains(UiRect outer, UiRect inner) => Within(inner, outer);

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.XMax - Slack && b.X < a.XMax - Slack && a.Y < b.YMax - Slack && b.Y < a.YMax - Slack;

    private static string Quote(TextWidget text) => text.Text.Replace("\n", " / ");
}
