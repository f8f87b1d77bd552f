namespace Orrinth.Engine.City;

public enum BlockKind
{
    /// <summary>Built up to the pavement edge.</summary>
    Buildings,

    /// <summary>An open plaza with a planted garden and a statue in the middle.</summary>
    Square,
}
