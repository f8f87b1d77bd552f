namespace Orrinth.Game.Content;

/// <summary>One rifle of the shop: what it costs, the statistics shown, and how its model is built.</summary>
public sealed record RifleEntry(string Name, int Price, int Damage, float FireRate, int Range, int ClipSize, int Zoom, RifleModel Model);
