using System.Numerics;

namespace Orrinth.Game.WeaponKit;

public sealed partial class FirstPersonLook
{
    /// <summary>Game seconds a full breath can be held.</summary>
    public const float BreathHoldSeconds = 5f;

    /// <summary>Game seconds the air takes to come back from empty.</summary>
    public const float BreathRecoverSeconds = 4f;

    /// <summary>How far the tremor of a shooter out of breath takes the aim, against the sway, when the air has just run out.</summary>
    public const float TremorShare = 0.6f;

    private const float BreathEasing = 0.1f;

    /// <summary>The air left to hold, 0 to 1: it runs down while the breath is held and comes back while it is not.</summary>
    public float Air { get; private set; } = 1f;

    /// <summary>The held air ran out: the shooter breathes, and shakes, until it has all come back.</summary>
    public bool IsWinded { get; private set; }

    public bool IsHoldingBreath => BreathTarget < 0.5f && !IsWinded;

    private void StepBreath(float dt)
    {
        if (IsHoldingBreath)
        {
            Air = MathF.Max(0f, Air - dt / BreathHoldSeconds);
            IsWinded = Air <= 0f;
        }
        else
        {
            Air = MathF.Min(1f, Air + dt / BreathRecoverSeconds);
            if (Air >= 1f) IsWinded = false;
        }
        // Out of air the shooter breathes whatever the breath control asks.
        var target = IsWinded ? 1f : BreathTarget;
        Breath += (target - Breath) * BreathEasing;
    }

    private Vector2 SwayAt(float time)
    {
        var tremor = IsWinded ? TremorShare * (1f - Air) : 0f;
        return (AimSway.At(time) * Breath + AimSway.Tremor(time) * tremor) * SwayDegrees;
    }
}
