namespace Orrinth.Engine.Timing;

/// <summary>Game time (scaled), real time, frame deltas and the fixed physics step.</summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>A frame longer than this is counted as this long, so a stall does not fling the world forward.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Seconds of game time since the world started; stops while the time scale is 0.</summary>
    public float Time { get; private set; }

    /// <summary>Game-time length of the current frame (the physics step inside a physics step).</summary>
    public float Delta => InPhysicsStep ? PhysicsStep * (_timeScale > 0f && !Suspended ? 1f : 0f) : FrameDelta;

    public float FrameDelta { get; private set; }
    public float UnscaledDelta { get; private set; }

    /// <summary>Seconds of real time since start-up, unaffected by the time scale.</summary>
    public double RealTime { get; private set; }

    public int FrameCount { get; private set; }
    public float PhysicsTime { get; internal set; }
    public bool InPhysicsStep { get; internal set; }

    /// <summary>
    /// Whether something covering the whole application holds it (a full-screen ad, as a phone pauses an app behind
    /// one): game time stands still whatever the time scale, which is left as the game set it.
    /// </summary>
    public bool Suspended { get; set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f) realDelta = 0f;
        RealTime += realDelta;
        UnscaledDelta = MathF.Min(realDelta, MaxFrameDelta);
        FrameDelta = Suspended ? 0f : UnscaledDelta * _timeScale;
        Time += FrameDelta;
        FrameCount++;
    }
}
