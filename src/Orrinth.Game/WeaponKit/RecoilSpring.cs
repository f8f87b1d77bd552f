namespace Orrinth.Game.WeaponKit;

/// <summary>
/// The rifle's kick on the aim: a critically damped spring, so a shot throws the aim up to its full height in a
/// blink and it settles back without bouncing past where it was. Stepped exactly, so any frame rate gives the same path.
/// </summary>
internal struct RecoilSpring
{
    /// <summary>Per second: a kick from rest peaks after one over this.</summary>
    public const float Stiffness = 12f;

    private float _velocity;

    /// <summary>How far the kicks hold the aim up now, in degrees.</summary>
    public float Degrees { get; private set; }

    /// <summary>A kick that, from rest, lifts the aim by <paramref name="degrees"/> at its height.</summary>
    public void Kick(float degrees) => _velocity += degrees * Stiffness * MathF.E;

    public void Step(float dt)
    {
        if (dt <= 0f) return;
        var decay = MathF.Exp(-Stiffness * dt);
        var lead = _velocity + Stiffness * Degrees;
        (Degrees, _velocity) = ((Degrees + lead * dt) * decay, (_velocity - Stiffness * lead * dt) * decay);
    }
}
