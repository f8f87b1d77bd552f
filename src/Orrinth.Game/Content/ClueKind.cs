namespace Orrinth.Game.Content;

/// <summary>What a target may be known by besides its clothes: something its life in the crowd shows.</summary>
public enum ClueKind
{
    /// <summary>It eats at a producer of one resource.</summary>
    BuysAt,
    /// <summary>It remembers a partner who wears one shirt.</summary>
    MeetsFriend,
    /// <summary>A child follows it.</summary>
    WalksWithChild,
    /// <summary>It keeps walking without a pause.</summary>
    NeverStandsStill,
    /// <summary>Its encounters go badly, every one.</summary>
    Argues,
}
