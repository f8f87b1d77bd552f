/*
 * Equips a character with the parts its other code relies on. GajoCitizen.myawake calls
 * initializeGajo before anything else, since it goes on to use the walker assigned here without a
 * null check.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Locomotion;
using Orrinth.Crowd.Social;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Content;
using Orrinth.Engine.Walking;
using Orrinth.Engine.Physics;

namespace Orrinth.Crowd.Citizens;

public partial class Gajo
{
    public const string LOCOMOTION_CONTROLLER = "Orrinth/Animators/LocomotionController";
    public const string GAJOS_LAYER = "Gajos";

    /// <summary>Gives the character its agent, kinematic body, capsule, walker, animator and physics layer.</summary>
    public void initializeGajo()
    {
        // The engine has no terrain: characters stand where they were placed, and the walkable mesh carries them.
        if (Get<MeshAgent>() is null) Attach<MeshAgent>();
        var body = this.GetOrAddComponent<PhysicsBody>();
        body.Drag = 0f;
        body.Mass = 1f;
        body.AngularDrag = 0.05f;
        body.UseGravity = true;
        body.Detection = CollisionDetection.Continuous;
        body.IsKinematic = true;
        body.Freeze = BodyFreeze.RotationY;
        var capsule = Attach<CapsuleShape>();
        capsule.IsTrigger = false;
        // A capsule 2 high centred 1 above the origin spans heights 0 to 2, so the object's origin
        // lies at the character's feet.
        capsule.Centre = new Vector3(0f, 1f, 0f);
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        walker = Attach<WalkerAI>();
        walker.myawake();
        anim = this.GetOrAddComponent<Animator>();
        anim.Controller = Resources.Load<AnimatorController>(LOCOMOTION_CONTROLLER);
        anim.ApplyRootMotion = true;
        anim.Culling = AnimatorCulling.CullUpdateTransforms;
        anim.UpdateMode = AnimatorUpdateMode.Normal;
        ResetVariablesInteraction.provide();
        // Neighbour searches can filter on the owner's layer, so this assignment decides whether a
        // search limited to one layer counts the character.
        Owner.Layer = PhysicsLayers.IndexOf(GAJOS_LAYER);
    }
}
