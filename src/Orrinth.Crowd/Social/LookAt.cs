using Orrinth.Crowd.Citizens;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Crowd.Social;

/// <summary>Turns a citizen's body toward its partner during an encounter, then raises "frente_a_frente".</summary>
public sealed partial class LookAt : Component, ISelfContainedMove
{
    /// <summary>The character's "Head" child; the facing does not use it.</summary>
    public Transform? head;
    public Animator? anim;
    public GajoCitizen? gajo;
    /// <summary>Degrees per second of the fine turn.</summary>
    public float speed;
    public System.Numerics.Vector3 targetDir;
    public bool isRotating;
    /// <summary>Own forward against the offset from the partner; 999 marks a partner that faces away.</summary>
    public float dotOrientacoes;

    // The body may turn freely while facing; only its height stays put.
    protected override void OnFirstFrame()
    {
        if (Get<PhysicsBody>() is { } body) body.Freeze = BodyFreeze.PositionY;
        gajo = Get<GajoCitizen>();
        anim = Get<Animator>();
    }

    private InteractionHandler? engagedHandler =>
        gajo?.behavior?.Interacao is { _partner: not null, isInteracting: true } handler ? handler : null;

    /// <summary>Turning steps while the partner is off to the side or behind; a direct turn once the two face each other.</summary>
    public void rotateBodyToPartner()
    {
        var handler = engagedHandler;
        if (handler is null) return;
        determinesOrientation();
        if (isRotating) gajo!.walker?.Navigation?.makeOneRotationStep(handler._partner!.Transform.Position - Transform.Position);
        else if (anim is not null) anim.PlaybackSpeed = 1f;
        snapToInteractor(dotOrientacoes);
    }

    bool ISelfContainedMove.MovesAloneNow => anim is null || ReferenceEquals(anim.Owner, Owner);

    // While turning steps play, they move the body; otherwise the steering handles root motion.
    protected override void OnAnimatorMove()
    {
        if (!isRotating || engagedHandler is null || anim is null) return;
        Transform.Rotation = anim.RootRotation;
        Transform.Position = anim.RootPosition;
    }
}
