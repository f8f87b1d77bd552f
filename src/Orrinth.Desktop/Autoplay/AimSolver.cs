using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Desktop.Autoplay;

/// <summary>
/// How far the aim is off a point, as the look controller turns: yaw about the rig's up axis and pitch above
/// its level, in degrees; and the drag that turns the view by an angle through the mission's touch aiming.
/// </summary>
internal static class AimSolver
{
    /// <summary>Positive yaw means the point lies to the right, positive pitch that it lies above the aim.</summary>
    public static (float Yaw, float Pitch) Offset(Quaternion rig, Vector3 aim, Vector3 toPoint)
    {
        var inverse = Quaternion.Inverse(rig);
        var from = Vector3.Transform(aim, inverse);
        var to = Vector3.Transform(toPoint, inverse);
        var yaw = Angles.Wrap360(Yaw(to) - Yaw(from) + 180f) - 180f;
        return (yaw, Pitch(to) - Pitch(from));
    }

    /// <summary>
    /// The finger's offset from the drag anchor (pixels, y downward) that turns the view by the given degrees
    /// this frame: the look input is the offset times <paramref name="dragToLook"/>, with y flipped, times the look's sensitivities.
    /// </summary>
    public static Vector2 DragFor(float yawDegrees, float pitchDegrees, float dragToLook, Vector2 sensitivity) =>
        new(yawDegrees / (dragToLook * sensitivity.X), -pitchDegrees / (dragToLook * sensitivity.Y));

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * Angles.Rad2Deg;

    private static float Pitch(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * Angles.Rad2Deg;
}
