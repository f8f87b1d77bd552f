using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Game.Mission;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// How each of the game's skies lights and fills the scene. The horizon's colour is the camera's background, which
/// the haze takes too, so the far city fades into the sky behind it; the rest is the sky's own.
/// </summary>
/// <param name="Zenith">The sky's colour overhead, each channel from 0 to 1.</param>
/// <param name="SunDisc">How brightly the sun's disc and its glow show, 0 where clouds or the night hide it.</param>
/// <param name="CloudCover">The share of the sky the clouds cover, 0 to 1.</param>
/// <param name="CloudColour">The clouds' lit colour, each channel from 0 to 1.</param>
/// <param name="Shade">What the ground in shadow keeps of its colour, per channel; null where nothing casts a shadow.</param>
internal sealed record SkyLight(Sunlight Light, float HazeReach, Vector3 Zenith, float SunDisc, float CloudCover, Vector3 CloudColour, Vector3? Shade)
{
    // Late-afternoon sun from behind the right shoulder of a camera looking along +z; the shade keeps the sky's blue.
    public static readonly SkyLight Day = new(
        new Sunlight(Vector3.Normalize(new Vector3(0.45f, 0.8f, -0.35f)), 0.22f, 0.28f, 0.62f),
        260f, new Vector3(0.2f, 0.4f, 0.78f), 1f, 0.35f, new Vector3(1f, 1f, 0.98f), new Vector3(0.56f, 0.6f, 0.72f));

    // Light from the whole cloud deck, a pale sun high behind it: shadows soft and faint.
    public static readonly SkyLight Overcast = new(
        new Sunlight(Vector3.Normalize(new Vector3(0.2f, 0.95f, -0.2f)), 0.34f, 0.42f, 0.16f),
        225f, new Vector3(0.46f, 0.48f, 0.52f), 0f, 0.92f, new Vector3(0.8f, 0.81f, 0.84f), new Vector3(0.8f, 0.81f, 0.84f));

    // A dim moon, and no shadows: the street lamps light the night, and what stands between them is hard to see.
    public static readonly SkyLight Night = new(
        new Sunlight(Vector3.Normalize(new Vector3(-0.3f, 0.85f, 0.4f)), 0.05f, 0.05f, 0.08f),
        300f, new Vector3(0.01f, 0.02f, 0.07f), 0f, 0f, Vector3.Zero, null);

    /// <summary>Whether the street lamps light the scene.</summary>
    public bool LampsLit => ReferenceEquals(this, Night);

    /// <summary>The light of the sky a mission in <paramref name="world"/> is played under; day elsewhere.</summary>
    public static SkyLight For(World world) =>
        GamePlayManager.Instance is { IsDestroyed: false } manager && manager.World == world ? Named(manager.CurrentSky?.Name) : Day;

    public static SkyLight Named(string? name) => name switch
    {
        SkyLook.Overcast => Overcast,
        SkyLook.Night => Night,
        _ => Day,
    };
}
