using System.Numerics;
using Orrinth.Crowd.Locomotion;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Social;

public sealed partial class LookAt
{
    private const float FACES_AWAY = 999f;
    private const float FORWARD_PROBE = 0.01f;
    private const float FINE_TURN_SPEED = 0.5f;
    /// <summary>Beyond this facing measure either way the body snaps straight at the partner.</summary>
    private const float SNAP = 0.25f;

    /// <summary>Measures how far the citizen is from facing its partner and sets the pace of the turning steps.</summary>
    public void determinesOrientation()
    {
        var partner = engagedHandler?._partner;
        if (partner is null || anim is null) return;
        Vector3 f = Transform.Forward, g = partner.Transform.Forward, p = Transform.Position, q = partner.Transform.Position;
        dotOrientacoes = Vector3.Dot(f, p - q);
        if (dotOrientacoes < -0.1f && Vector3.Distance(p + FORWARD_PROBE * f, q + FORWARD_PROBE * g) > Vector3.Distance(p, q))
            dotOrientacoes = FACES_AWAY;
        if (anim.Flag(LocomotionParameters.FaceToFace))
        {
            anim.PlaybackSpeed = 1f;
            isRotating = false;
            return;
        }
        var (pace, turning) = dotOrientacoes switch
        {
            > 0f => (2.5f, true),
            > -0.925f => (1.25f, true),
            > -1.001f => (1.05f, true),
            _ => (1f, false),
        };
        anim.PlaybackSpeed = pace;
        isRotating = turning;
        anim.SetFlag(LocomotionParameters.FaceToFace, !turning);
    }

    /// <summary>Once face to face, turns the body the last bit toward the partner.</summary>
    public void snapToInteractor(float dotOrientacoes)
    {
        var partner = gajo?.behavior?.Interacao?._partner;
        if (anim is null || partner is null || !anim.Flag(LocomotionParameters.FaceToFace)) return;
        var here = Transform.Position;
        var there = partner.Transform.Position;
        targetDir = new Vector3(there.X - here.X, 0f, there.Z - here.Z);
        if (targetDir == Vector3.Zero) return;
        if (dotOrientacoes is < -SNAP or > SNAP)
        {
            Transform.LookAt(there);
            return;
        }
        speed = FINE_TURN_SPEED;
        Transform.RotateTowards(Angles.LookRotation(targetDir, Vector3.UnitY), speed * Clock.FrameDelta);
    }
}
