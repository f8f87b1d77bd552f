using Orrinth.Engine.Core;

namespace Orrinth.Game.Frontend;

/// <summary>
/// The sky of a scene and its float parameters. "_Rotation" is the sky's turn in degrees about the vertical
/// axis: setting it turns the object that carries the sky (its dome, clouds and sun).
/// </summary>
public sealed class SkyMaterial : Component
{
    public const string Rotation = "_Rotation";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        if (name == Rotation) Transform.LocalRotation = Angles.FromYawDegrees(value);
    }
}
