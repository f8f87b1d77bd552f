namespace Orrinth.Game.WeaponKit;

/// <summary>
/// The rounds of the current rifle and the pace it fires at, on game time: a shot needs a round and the time
/// between shots since the last; firing the last round starts a reload, which refills the clip when it ends.
/// </summary>
internal sealed class Magazine(RifleProfile rifle)
{
    private float _lastShotAt = float.NegativeInfinity;
    private float _reloadEndsAt = float.NegativeInfinity;

    public RifleProfile Rifle { get; } = rifle;
    public int Rounds { get; private set; } = rifle.ClipSize;

    public bool IsReloading(float now) => now < _reloadEndsAt;

    public bool CanFire(float now)
    {
        Update(now);
        return Rounds > 0 && now - _lastShotAt >= Rifle.TimeBetweenShots;
    }

    /// <summary>Spends a round if one may be fired now; true when it was.</summary>
    public bool TryFire(float now)
    {
        if (!CanFire(now)) return false;
        _lastShotAt = now;
        Rounds--;
        if (Rounds == 0) _reloadEndsAt = now + Rifle.ReloadSeconds;
        return true;
    }

    /// <summary>How near the next shot is, from 0 just after one to 1 ready: the reload while it lasts, else the time between shots.</summary>
    public float Readiness(float now)
    {
        Update(now);
        if (IsReloading(now)) return Rifle.ReloadSeconds <= 0f ? 1f : 1f - (_reloadEndsAt - now) / Rifle.ReloadSeconds;
        return Rifle.TimeBetweenShots <= 0f ? 1f : Math.Clamp((now - _lastShotAt) / Rifle.TimeBetweenShots, 0f, 1f);
    }

    /// <summary>Refills the clip once a reload is over.</summary>
    public void Update(float now)
    {
        if (Rounds == 0 && !IsReloading(now)) Rounds = Rifle.ClipSize;
    }

    /// <summary>Seconds from <paramref name="now"/> until a shot may be fired: what is left of the reload, or of the time between shots.</summary>
    public float SecondsUntilReady(float now) => MathF.Max(0f, MathF.Max(_lastShotAt + Rifle.TimeBetweenShots, _reloadEndsAt) - now);
}
