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
    private static readonly ConcurrentDictionary<Type, Moment> AlongsideByType = new();

    public static Moment Of(Type type) => ByType.GetOrAdd(type, static t =>
        Overridden(t, Moment.Frame, nameof(Component.OnFrame))
        | Overridden(t, Moment.PhysicsStep, nameof(Component.OnPhysicsStep))
        | Overridden(t, Moment.AfterFrame, nameof(Component.OnAfterFrame))
        | Overridden(t, Moment.AnimatorMove, nameof(Component.OnAnimatorMove)));

    /// <summary>The moments whose overrides are marked <see cref="AlongsideAttribute"/>.</summary>
    public static Moment AlongsideOf(Type type) => AlongsideByType.GetOrAdd(type, static t =>
        Marked(t, Moment.Frame, nameof(Component.OnFrame))
        | Marked(t, Moment.PhysicsStep, nameof(Component.OnPhysicsStep))
        | Marked(t, Moment.AfterFrame, nameof(Component.OnAfterFrame)));

    private static Moment Overridden(Type type, Moment moment, string methodName)
    {
        var method = Find(type, methodName);
        return method is not null && method.DeclaringType != typeof(Component) ? moment : Moment.None;
    }

    private static Moment Marked(Type type, Moment moment, string methodName) =>
        Find(type, methodName)?.IsDefined(typeof(AlongsideAttribute), inherit: false) == true ? moment : Moment.None;

    private static MethodInfo? Find(Type type, string methodName) =>
        type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
}
