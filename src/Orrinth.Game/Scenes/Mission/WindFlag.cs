using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Content;
using Orrinth.Game.Scenes.Start;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>
/// A flag on a pole in the square that shows the level's wind as a careful shooter reads it: it streams the way the
/// wind blows, hangs limp in calm air and lifts towards level as the wind rises, and flutters faster the harder it blows.
/// </summary>
public sealed class WindFlag : Component
{
    public const float PoleHeight = 7f;

    /// <summary>The wind at which the flag flies straight out, in metres a second.</summary>
    public const float FullWind = 8f;

    private const float LimpDroop = 82f;
    private const float FlyingDroop = 12f;
    private static readonly Rgba Pole = new(170, 170, 176);
    private static readonly Rgba Cloth = new(214, 52, 44);

    public LevelWind Wind = LevelWind.Calm;

    private Transform _pivot = null!;

    /// <summary>Degrees the flag hangs below level now.</summary>
    public float Droop { get; private set; }

    /// <summary>The bearing the flag streams towards now, in degrees clockwise from +z.</summary>
    public float Streams { get; private set; }

    public static WindFlag Plant(World world, SceneObject group, Vector3 foot, LevelWind wind)
    {
        var holder = world.CreateObject("Wind Flag", group);
        holder.Transform.Position = foot;
        CityBackdrop.Shape(world, holder, "Flag Pole", ShapeKind.Cylinder, new Vector3(0f, PoleHeight / 2f, 0f), new Vector3(0.1f, PoleHeight / 2f, 0.1f), Pole);
        var pivot = world.CreateObject("Flag Pivot", holder);
        pivot.Transform.LocalPosition = new Vector3(0f, PoleHeight - 0.1f, 0f);
        CityBackdrop.Shape(world, pivot, "Flag", ShapeKind.Box, new Vector3(0f, -0.5f, 0.85f), new Vector3(0.04f, 1f, 1.7f), Cloth);
        var flag = holder.Attach<WindFlag>();
        (flag.Wind, flag._pivot) = (wind, pivot.Transform);
        flag.Fly();
        return flag;
    }

    protected override void OnFrame() => Fly();

    private void Fly()
    {
        var strength = Math.Clamp(Wind.Speed / FullWind, 0f, 1f);
        var flutter = MathF.Sin(Clock.Time * (2f + 6f * strength));
        Droop = LimpDroop + (FlyingDroop - LimpDroop) * strength + 4f * strength * flutter;
        Streams = Wind.Towards + (2f + 10f * strength) * MathF.Sin(Clock.Time * (1.3f + 4f * strength) + 0.7f);
        // A positive turn about x tips the cloth's length, along +z, down.
        _pivot.Rotation = Angles.FromYawDegrees(Streams) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Droop * Angles.Deg2Rad);
    }
}
