namespace Orrinth.Crowd.Social;

/// <summary>The kind of an encounter.</summary>
public enum TypeRelationship
{
    VOID = 0,
    SOCIAL = 1,
    TRADE = 2,
}
