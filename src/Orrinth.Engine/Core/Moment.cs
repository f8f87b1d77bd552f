using System.Collections.Concurrent;
using System.Reflection;

namespace Orrinth.Engine.Core;

/// <summary>The repeated moments a component type can take; the engine calls a component only at those its type overrides.</summary>
[Flags]
internal enum Moment
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    AfterFrame = 4,
    AnimatorMove = 8,
}

internal static class MomentOverrides
{
    private static readonly ConcurrentDictionary<Type, Moment> ByType = new();

    public static Moment Of(Type type) => ByType.GetOrAdd(type, static t =>
        Overridden(t, Moment.Frame, nameof(Component.OnFrame))
        | Overridden(t, Moment.PhysicsStep, nameof(Component.OnPhysicsStep))
        | Overridden(t, Moment.AfterFrame, nameof(Component.OnAfterFrame))
        | Overridden(t, Moment.AnimatorMove, nameof(Component.OnAnimatorMove)));

    private static Moment Overridden(Type type, Moment moment, string methodName)
    {
        var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Component) ? moment : Moment.None;
    }
}
