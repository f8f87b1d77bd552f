namespace Orrinth.Engine.Physics;

/// <summary>How a moving body looks for contacts within one physics step.</summary>
public enum CollisionDetection
{
    /// <summary>Once, where the step ends: a fast, small body can pass through a thin wall.</summary>
    Discrete,

    /// <summary>The step is cut into pieces no longer than half the body's smallest half-size, so it cannot.</summary>
    Continuous,
}
