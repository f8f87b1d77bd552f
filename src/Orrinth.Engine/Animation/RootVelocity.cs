namespace Orrinth.Engine.Animation;

/// <summary>
/// How a clip moves its character while it plays, per second at playback speed 1: metres forward
/// and to the right, and degrees turned clockwise seen from above.
/// </summary>
public readonly record struct RootVelocity(float Forward, float Side = 0f, float TurnDegrees = 0f)
{
    public static readonly RootVelocity None = default;

    public static RootVelocity operator *(RootVelocity v, float k) => new(v.Forward * k, v.Side * k, v.TurnDegrees * k);
    public static RootVelocity operator +(RootVelocity a, RootVelocity b) =>
        new(a.Forward + b.Forward, a.Side + b.Side, a.TurnDegrees + b.TurnDegrees);
}
