namespace Orrinth.Crowd.Core;

/// <summary>The kind of an encounter.</summary>
public enum TypeRelationship
{
    VOID = 0,
    SOCIAL = 1,
    TRADE = 2,
}
