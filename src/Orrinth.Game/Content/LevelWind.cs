using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Content;

/// <summary>
/// A level's wind: the bearing it blows towards, in degrees clockwise from +z seen from above, and its speed in
/// metres a second (0 is calm).
/// </summary>
public sealed record LevelWind(float Towards, float Speed)
{
    /// <summary>The strongest wind a level may have: past it no rifle could be held on a head in the square.</summary>
    public const float StrongestSpeed = 15f;

    public static readonly LevelWind Calm = new(0f, 0f);

    public Vector3 Velocity => Vector3.Transform(Vector3.UnitZ, Angles.FromYawDegrees(Towards)) * Speed;
}
