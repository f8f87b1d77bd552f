namespace Orrinth.Engine.Animation;

public enum ParameterKind { Bool, Float, Int, Trigger }

/// <summary>A controller parameter and the value an animator starts with (and returns to on rebind).</summary>
public sealed record ParameterDefinition(string Name, ParameterKind Kind, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false);
