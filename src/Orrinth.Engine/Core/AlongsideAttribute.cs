namespace Orrinth.Engine.Core;

/// <summary>
/// Marks a frame, physics-step or after-frame moment that may run on the worker pool, at once with the same moment
/// of the marked components listed next to it. Such a moment touches only its own object: it writes no pose and
/// nothing that another moment of the pass reads, and of other objects it reads only colliders' poses and what the
/// engine's services answer from any thread (see <see cref="IQueriedAlongside"/>). The marked moments of one object's
/// components listed next to one another run one after another on one thread. Whatever must happen in list order,
/// such as a draw from the shared random stream, it leaves to <see cref="Component.OnContinuedInOrder"/>, asking for it
/// last with <see cref="Component.ContinueInOrder"/>. The components then end the pass as if each had run in turn.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AlongsideAttribute : Attribute
{
    /// <summary>
    /// False for a moment that queries none of the services open to moments running alongside: a run of such moments
    /// leaves them closed, and so does not bring them up to date. A query made there anyway is refused.
    /// </summary>
    public bool QueriesServices { get; init; } = true;
}
