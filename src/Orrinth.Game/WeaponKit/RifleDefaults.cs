namespace Orrinth.Game.WeaponKit;

/// <summary>
/// The seven rifles of the shop until the game's content carries them: each step buys more damage, pace,
/// reach, rounds and magnification, and a faster bullet that drops less over the same distance.
/// </summary>
public static class RifleDefaults
{
    public static IReadOnlyList<RifleProfile> Shop { get; } =
    [
        new("Wren", 35, 1.3f, 300f, 5, 2.6f, 14f, 700f),
        new("Kestrel", 45, 1.15f, 400f, 6, 2.4f, 11f, 760f),
        new("Harrier", 55, 1.0f, 500f, 8, 2.3f, 9f, 800f),
        new("Merlin", 65, 0.9f, 600f, 10, 2.2f, 7f, 840f),
        new("Osprey", 75, 0.8f, 700f, 10, 2.0f, 5.5f, 880f),
        new("Falcon", 85, 0.7f, 850f, 12, 1.9f, 4.5f, 920f),
        new("Condor", 100, 0.6f, 1000f, 15, 1.8f, 3.5f, 960f),
    ];
}
