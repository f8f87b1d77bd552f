namespace Orrinth.Engine.Core;

/// <summary>
/// A component whose after-frame moment, while <see cref="AfterFrameAloneNow"/> says so, reads and writes only its own
/// character: its own components and its transform, which has no parent; no other component of the character takes
/// its after-frame moment this way. It may cast against the physics world but moves no collider, and it attaches,
/// removes, enables or disables nothing and logs nothing. Such components next to each other in the after-frame order
/// cannot see each other's moments, so a long stretch of them takes its moments on the worker pool.
/// </summary>
public interface ISelfContainedAfterFrame
{
    /// <summary>Whether the next after-frame moment keeps to the character; asked on the pool, while the main thread waits, just before the moments.</summary>
    AfterFrameAlone AfterFrameAloneNow { get; }

    /// <summary>The after-frame moment as taken on the pool: it must do exactly what <see cref="Component.OnAfterFrame"/> would now.</summary>
    void TakeAfterFrameAlone();
}

public enum AfterFrameAlone
{
    /// <summary>The moment may reach beyond the character, so the stretch takes its moments in order on the main thread.</summary>
    No,
    Alone,
    /// <summary>Alone, and it casts against the physics world, which is brought up to date for it as its first cast would.</summary>
    AloneCasting,
}
