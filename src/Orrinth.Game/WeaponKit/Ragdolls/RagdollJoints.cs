using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Game.WeaponKit.Ragdolls;

/// <summary>
/// A figure gone limp: each joint a body of its own with a collider its part's size, all hung straight from the
/// figure's object so that no part drags another through the hierarchy, held together by links at the joints.
/// The links are kept before every physics step, so each step starts from a whole body and the floor has the last word.
/// Once every part has crawled for a while the links let go, since the links and the floor would otherwise nudge each
/// other for ever and the parts never fall asleep; a push (a bullet) takes them up again.
/// </summary>
public sealed class RagdollJoints : Component
{
    private const int Passes = 4;
    private const float CrawlSpeed = 0.2f;
    private const float RestAfter = 1f;
    private const float Window = 0.25f;
    private const float BodyMass = 70f;

    // Share of the whole mass per bone, in the order of Bone.
    private static readonly float[] MassShare = [0.14f, 0.3f, 0.08f, 0.03f, 0.025f, 0.03f, 0.025f, 0.1f, 0.045f, 0.015f, 0.1f, 0.045f, 0.015f];

    private readonly RagdollPart[] _parts = new RagdollPart[HumanFigure.BoneCount];
    private readonly List<RagdollLink> _links = [];
    private readonly Vector3[] _lastCentres = new Vector3[HumanFigure.BoneCount];
    private float _crawling;
    private float _windowTime;

    /// <summary>Whether the parts have come to rest and the links have let go.</summary>
    public bool IsResting => _crawling >= RestAfter;

    public PhysicsBody Part(Bone bone) => _parts[(int)bone].Body;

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

    internal void Push(Bone part, Vector3 point, Vector3 push) => Push(_parts[(int)part].Body, point, push);

    /// <summary>Pushes one of the parts at a world point, holding the joints together again while it moves.</summary>
    public void Push(PhysicsBody part, Vector3 point, Vector3 push)
    {
        part.ApplyImpulse(push, point);
        _crawling = 0f;
        _windowTime = 0f;
    }

    protected override void OnPhysicsStep()
    {
        if (IsResting) return;
        // Judged by where the parts went over a short while, not by their velocities, which the links' pulls leave
        // untouched, nor by single steps, in which links and floor trade millimetres back and forth.
        _windowTime += Clock.Delta;
        if (_windowTime >= Window)
        {
            _crawling = Crawled(_windowTime) ? _crawling + _windowTime : 0f;
            _windowTime = 0f;
        }
        for (var pass = 0; pass < Passes; pass++)
        {
            var drifted = false;
            foreach (var link in _links) drifted |= link.Hold();
            if (!drifted) return;
        }
    }

    private bool Crawled(float seconds)
    {
        var crawled = true;
        for (var i = 0; i < _parts.Length; i++)
        {
            var centre = _parts[i].Centre;
            crawled &= Vector3.Distance(centre, _lastCentres[i]) < CrawlSpeed * seconds;
            _lastCentres[i] = centre;
        }
        return crawled;
    }

    private static int ParentBone(HumanFigure figure, int bone)
    {
        var parent = figure[(Bone)bone].Parent;
        for (var other = 0; other < HumanFigure.BoneCount; other++)
            if (figure[(Bone)other] == parent) return other;
        return -1;
    }

    private static RagdollPart MakeBody(HumanFigure figure, Bone bone)
    {
        var joint = figure[bone];
        joint.SetParent(figure.Transform);
        var shape = figure.ShapeOf(bone);
        var collider = shape.Owner.Get<Collider>() ?? PartColliders.Add(shape);
        if (collider is not null) collider.IsTrigger = false;
        var body = joint.Owner.Attach<PhysicsBody>();
        body.Mass = BodyMass * MassShare[(int)bone];
        body.Drag = 0.5f;
        body.AngularDrag = 3f;
        body.Detection = CollisionDetection.Continuous;
        return new RagdollPart(body, shape.Transform);
    }
}
