namespace Orrinth.Game.WeaponKit;

/// <summary>What a bullet struck, as far as the dust it throws up goes.</summary>
public enum ImpactSurface { Stone, Ground, Foliage, Body }
