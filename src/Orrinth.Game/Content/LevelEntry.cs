using System.Numerics;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Content;

/// <summary>
/// One level: the rooftop it is played from (a vantage point of the city) and where the sniper figure stands
/// beside the player (metres right, up, forward of the player), its object group, its sky, its targets' clothing
/// and kill target, the briefing, the countdown in seconds, the wind (calm when the file gives none), the clues its
/// targets' lives give away and how many passers-by dress as a target but for one piece.
/// </summary>
public sealed record LevelEntry(
    int Vantage,
    float[] SniperOffset,
    string Objects,
    string Sky,
    int TargetToKill,
    IReadOnlyList<Outfit> Targets,
    string Title,
    string Message,
    float Countdown,
    LevelWind? Wind = null,
    IReadOnlyList<LevelClue>? Clues = null,
    int Lookalikes = 0)
{
    public IReadOnlyList<LevelClue> TargetClues => Clues ?? [];

    public LevelWind Air => Wind ?? LevelWind.Calm;

    public Vector3 SniperBeside => new(SniperOffset[0], SniperOffset[1], SniperOffset[2]);
}
