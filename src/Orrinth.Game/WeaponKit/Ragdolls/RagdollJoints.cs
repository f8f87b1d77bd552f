using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Game.WeaponKit.Ragdolls;

/// <summary>
/// A figure gone limp: each joint a body of its own with a collider its part's size, all hung straight from the
/// figure's object so that no part drags another through the hierarchy, held together by links at the joints.
/// The links are kept before every physics step, so each step starts from a whole body and the floor has the last word.
/// </summary>
public sealed class RagdollJoints : Component
{
    private const int Passes = 4;
    private const float BodyMass = 70f;

    // Share of the whole mass per bone, in the order of Bone.
    private static readonly float[] MassShare = [0.14f, 0.3f, 0.08f, 0.03f, 0.025f, 0.03f, 0.025f, 0.1f, 0.045f, 0.015f, 0.1f, 0.045f, 0.015f];

    private readonly PhysicsBody[] _parts = new PhysicsBody[HumanFigure.BoneCount];
    private readonly List<RagdollLink> _links = [];

    public PhysicsBody Part(Bone bone) => _parts[(int)bone];

    internal static RagdollJoints Loosen(HumanFigure figure)
    {
        var joints = figure.Owner.Attach<RagdollJoints>();
        var anchors = new (int Parent, Vector3 InParent)[HumanFigure.BoneCount];
        for (var bone = 0; bone < HumanFigure.BoneCount; bone++)
        {
            var parent = ParentBone(figure, bone);
            anchors[bone] = (parent, parent < 0 ? Vector3.Zero : figure[(Bone)parent].InverseTransformPoint(figure[(Bone)bone].Position));
        }
        for (var bone = 0; bone < HumanFigure.BoneCount; bone++) joints._parts[bone] = MakeBody(figure, (Bone)bone);
        for (var bone = 0; bone < HumanFigure.BoneCount; bone++)
            if (anchors[bone].Parent >= 0) joints._links.Add(new RagdollLink(joints._parts[anchors[bone].Parent], joints._parts[bone], anchors[bone].InParent));
        return joints;
    }

    internal void Push(Bone part, Vector3 point, Vector3 push) => _parts[(int)part].ApplyImpulse(push, point);

    protected override void OnPhysicsStep()
    {
        for (var pass = 0; pass < Passes; pass++)
        {
            var drifted = false;
            foreach (var link in _links) drifted |= link.Hold();
            if (!drifted) return;
        }
    }

    private static int ParentBone(HumanFigure figure, int bone)
    {
        var parent = figure[(Bone)bone].Parent;
        for (var other = 0; other < HumanFigure.BoneCount; other++)
            if (figure[(Bone)other] == parent) return other;
        return -1;
    }

    private static PhysicsBody MakeBody(HumanFigure figure, Bone bone)
    {
        var joint = figure[bone];
        joint.SetParent(figure.Transform);
        var shape = figure.ShapeOf(bone);
        var collider = shape.Owner.Get<Collider>() ?? PartColliders.Add(shape);
        if (collider is not null) collider.IsTrigger = false;
        var body = joint.Owner.Attach<PhysicsBody>();
        body.Mass = BodyMass * MassShare[(int)bone];
        body.Drag = 0.1f;
        body.AngularDrag = 2f;
        body.Detection = CollisionDetection.Continuous;
        return body;
    }
}
