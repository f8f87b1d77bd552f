namespace Orrinth.Game.Content;

/// <summary>
/// One clue of a level: its kind, and for a stall the resource its producers offer (the crowd's letters "a" to
/// "h"), for a friend the shirt the friend wears (an index into the wardrobe's shirts).
/// </summary>
public sealed record LevelClue(ClueKind Kind, string? Resource = null, int? Shirt = null);
