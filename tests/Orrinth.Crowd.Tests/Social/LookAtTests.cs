/*
 * Checks how determinesOrientation turns the poses of a linked pair into an animator speed, the
 * isRotating field and the face-to-face flag. Linked places the pair and sets the link fields by
 * hand, without startInteraction, and each test then calls the measure directly with no frame in
 * between.
 */
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Tests.Social;

public sealed class LookAtTests : MeshScene
{
    [Theory]
    // Partner 1 m ahead facing back: not yet face to face, which needs more than 1.001 m along the facing axis.
    [InlineData(0f, 1f, 0f, 180f, 1.05f, true, false)]
    [InlineData(0f, 1.2f, 0f, 180f, 1f, false, true)]
    // Partner behind.
    [InlineData(0f, -1f, 0f, 0f, 2.5f, true, false)]
    // Turned 45 degrees from a partner that faces straight away: marked 999.
    [InlineData(0f, 1f, 45f, 0f, 2.5f, true, false)]
    public void The_facing_measure_sets_the_pace_of_the_turning_steps_and_raises_face_to_face(float x, float z, float ownYaw, float partnerYaw, float pace, bool rotating, bool faceToFace)
    {
        var (citizen, _) = Linked(new Vector3(x, 0f, z), ownYaw, partnerYaw);
        var look = citizen.orientation!;

        look.determinesOrientation();

        Assert.Equal((pace, rotating, faceToFace), (look.anim!.PlaybackSpeed, look.isRotating, look.anim.Flag("frente_a_frente")));
        if (ownYaw == 45f) Assert.Equal(999f, look.dotOrientacoes);
    }

    [Fact]
    public void Once_face_to_face_a_later_measure_no_longer_lowers_the_flag()
    {
        var (citizen, partner) = Linked(new Vector3(0f, 0f, 1.2f), 0f, 180f);
        var look = citizen.orientation!;
        look.determinesOrientation();
        // The partner goes from 1.2 m ahead to 1 m behind, yet the flag, the pace of 1 and the
        // lack of rotation from the first measure all stand.
        partner.Transform.Position = citizen.Transform.Position - Vector3.UnitZ;

        look.determinesOrientation();

        Assert.True(look.anim!.Flag("frente_a_frente"));
        Assert.Equal((1f, false), (look.anim.PlaybackSpeed, look.isRotating));
    }

    private (GajoCitizen Citizen, GajoCitizen Partner) Linked(Vector3 offset, float ownYaw, float partnerYaw)
    {
        var at = new Vector3(5f, 0f, 5f);
        var citizen = Spawn(at);
        var partner = Spawn(at + offset);
        // The poses are written again after this frame, so that anything it moved or turned does
        // not reach the measure.
        Driver.Frame();
        citizen.Transform.Position = at;
        partner.Transform.Position = at + offset;
        citizen.Transform.Rotation = Angles.FromYawDegrees(ownYaw);
        partner.Transform.Rotation = Angles.FromYawDegrees(partnerYaw);
        var handler = citizen.behavior!.Interacao!;
        (handler._partner, handler.isInteracting) = (partner, true);
        // A raised flag survives later measures, so it is lowered here; otherwise one raised
        // during the frame would spoil the rows that expect false.
        citizen.orientation!.anim!.SetFlag("frente_a_frente", false);
        return (citizen, partner);
    }
}
