namespace Orrinth.Game.Content;

/// <summary>The city every mission is played in: the same seed gives the same streets and rooftops.</summary>
public sealed record CitySettings(int Seed, float Size);
