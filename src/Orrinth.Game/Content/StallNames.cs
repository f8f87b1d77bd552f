namespace Orrinth.Game.Content;

/// <summary>What the player calls a stall by the resource its producers offer, the crowd's letters "a" to "h".</summary>
public static class StallNames
{
    private static readonly string[] Goods = ["fruit", "bread", "fish", "flower", "coffee", "newspaper", "tool", "spice"];

    public static bool IsResource(string? letter) => letter is [>= 'a' and <= 'h'];

    /// <summary>The resource's number in the crowd's order, "a" being 0.</summary>
    public static int Number(string letter) => letter[0] - 'a';

    public static string GoodsOf(string letter) => Goods[Number(letter)];

    public static string Of(string letter) => GoodsOf(letter) + " stall";
}
