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
    private static readonly ConcurrentDictionary<Type, AlongsideMoments> AlongsideByType = new();

    private static readonly (Moment Moment, string Method)[] Markable =
    [
        (Moment.Frame, nameof(Component.OnFrame)),
        (Moment.PhysicsStep, nameof(Component.OnPhysicsStep)),
        (Moment.AfterFrame, nameof(Component.OnAfterFrame)),
    ];

    public static Moment Of(Type type) => ByType.GetOrAdd(type, static t =>
        Overridden(t, Moment.Frame, nameof(Component.OnFrame))
        | Overridden(t, Moment.PhysicsStep, nameof(Component.OnPhysicsStep))
        | Overridden(t, Moment.AfterFrame, nameof(Component.OnAfterFrame))
        | Overridden(t, Moment.AnimatorMove, nameof(Component.OnAnimatorMove)));

    /// <summary>The moments whose overrides are marked <see cref="AlongsideAttribute"/>, and those of them that query services.</summary>
    public static AlongsideMoments AlongsideOf(Type type) => AlongsideByType.GetOrAdd(type, static t =>
    {
        var marked = new AlongsideMoments(Moment.None, Moment.None);
        foreach (var (moment, method) in Markable)
        {
            var mark = Find(t, method)?.GetCustomAttribute<AlongsideAttribute>(inherit: false);
            if (mark is null) continue;
            marked = new AlongsideMoments(marked.Marked | moment, mark.QueriesServices ? marked.Querying | moment : marked.Querying);
        }
        return marked;
    });

    private static Moment Overridden(Type type, Moment moment, string methodName)
    {
        var method = Find(type, methodName);
        return method is not null && method.DeclaringType != typeof(Component) ? moment : Moment.None;
    }

    private static MethodInfo? Find(Type type, string methodName) =>
        type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
}

/// <summary>The moments a component type marks to run alongside, and those of them that query the services open to them.</summary>
internal readonly record struct AlongsideMoments(Moment Marked, Moment Querying);
