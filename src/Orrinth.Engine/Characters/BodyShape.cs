namespace Orrinth.Engine.Characters;

/// <summary>
/// A body's build: its height in metres, a girth that widens it (1 is average), and whether it has a
/// child's proportions (shorter legs, larger head). Segment lengths follow from these.
/// </summary>
public sealed record BodyShape(string Name, float Height, float Girth = 1f, bool IsChild = false)
{
    public float AnkleHeight => Height * (IsChild ? 0.045f : 0.04f);

    /// <summary>Hip joint to ankle; thigh and shin are half each.</summary>
    public float LegLength => Height * (IsChild ? 0.42f : 0.457f);

    public float PelvisHeight => Height * 0.055f;
    public float TorsoLength => Height * (IsChild ? 0.26f : 0.28f);
    public float NeckGap => Height * 0.011f;
    public float HeadSize => Height * (IsChild ? 0.18f : 0.13f);
    public float UpperArmLength => Height * (IsChild ? 0.16f : 0.17f);
    public float LowerArmLength => Height * (IsChild ? 0.18f : 0.19f);

    // Bones spread less with girth than flesh does.
    public float ShoulderHalfWidth => Height * (IsChild ? 0.1f : 0.105f) * MathF.Sqrt(Girth);
    public float HipHalfWidth => Height * 0.05f * MathF.Sqrt(Girth);

    public float ChestWidth => Height * 0.2f * Girth;
    public float ChestDepth => Height * 0.11f * Girth;
    public float PelvisWidth => Height * 0.19f * Girth;
    public float ThighWidth => Height * 0.075f * Girth;
    public float ShinWidth => Height * 0.055f * Girth;
    public float UpperArmWidth => Height * 0.048f * Girth;
    public float LowerArmWidth => Height * 0.04f * Girth;
    public float FootLength => Height * 0.15f;
    public float FootWidth => Height * 0.05f * MathF.Sqrt(Girth);
}
