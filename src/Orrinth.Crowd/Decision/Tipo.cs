namespace Orrinth.Crowd.Decision;

/// <summary>The kind of a behaviour state.</summary>
public enum Tipo
{
    performativo = 0,
    procedural = 1,
}
