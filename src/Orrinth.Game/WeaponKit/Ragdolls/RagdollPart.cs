using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Game.WeaponKit.Ragdolls;

/// <summary>
/// One part of a ragdoll as its joint links see it: a body turning about the centre of its drawn shape, with the
/// turning inertia of a rod as long as the shape, which is near enough for a limb.
/// </summary>
internal sealed class RagdollPart(PhysicsBody body, Transform shape)
{
    public PhysicsBody Body { get; } = body;
    public Transform Joint => Body.Transform;
    public Vector3 Centre => shape.Position;
    public float InverseMass { get; } = 1f / body.Mass;

    public float InverseInertia { get; } = 12f / (body.Mass * MathF.Max(Longest(shape.LossyScale), 0.1f) * MathF.Max(Longest(shape.LossyScale), 0.1f));

    /// <summary>How much a unit push along <paramref name="along"/> at <paramref name="arm"/> from the centre moves that point.</summary>
    public float Give(Vector3 arm, Vector3 along)
    {
        var turn = Vector3.Cross(arm, along);
        return InverseMass + turn.LengthSquared() * InverseInertia;
    }

    /// <summary>Moves and turns the part as a push <paramref name="impulse"/> (metre-kilograms) at <paramref name="arm"/> would.</summary>
    public void Shift(Vector3 arm, Vector3 impulse)
    {
        var centre = Centre;
        var turn = Vector3.Cross(arm, impulse) * InverseInertia;
        var spin = Spin(turn);
        Joint.Rotation = Quaternion.Normalize(spin * Joint.Rotation);
        Joint.Position = centre + impulse * InverseMass + Vector3.Transform(Joint.Position - centre, spin);
    }

    public Vector3 PointVelocity(Vector3 arm) => Body.Velocity + Vector3.Cross(Body.AngularVelocity, arm);

    public void Kick(Vector3 arm, Vector3 impulse)
    {
        Body.Velocity += impulse * InverseMass;
        Body.AngularVelocity += Vector3.Cross(arm, impulse) * InverseInertia;
    }

    private static Quaternion Spin(Vector3 turn)
    {
        var angle = turn.Length();
        return angle < 1e-9f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(turn / angle, angle);
    }

    private static float Longest(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
