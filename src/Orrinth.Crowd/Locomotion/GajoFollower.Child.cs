/*
 * Steers a child for one frame toward a point ahead of its parent and to one side. A child that is
 * ahead stops and turns to the parent, while one behind runs, and a distant one also draws the
 * parent back. drawSide must run before the follow, which only reads the stored draw.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class GajoFollower
{
    private const float RADIANS_TO_DEGREES = 180f / MathF.PI;

    // Drawn in order each frame, before the child follows.
    private float _sideDrawn;

    private void drawSide() => _sideDrawn = EngineRandom.Range(0f, 10f);

    // A child keeps three steps ahead of its parent, on a side drawn afresh every frame.
    private void followAsChild()
    {
        var pai = _pai!.Transform;
        var parentAgent = paiAgent!;
        var agent = ownAgent!;
        var point = pai.Position + 3f * pai.Forward;
        var side = 2f * parentAgent.Radius * pai.Right;
        // A draw of 7 goes right; 5 or less goes left.
        point += _sideDrawn > 5f ? side : -side;
        agent.Destination = point;
        anim?.SetNumber(LocomotionParameters.MoodArousal, 1f);
        if (isAhead)
        {
            agent.Velocity = Vector3.Zero;
            var toParent = pai.Position - Transform.Position;
            // A child exactly on its parent has no direction to face, so it does not turn.
            if (toParent.LengthSquared() > 0f) Transform.RotateTowards(Angles.LookRotation(toParent, Vector3.UnitY), step * RADIANS_TO_DEGREES);
            return;
        }
        var distance = Vector3.Distance(Transform.Position, pai.Position);
        var s = parentAgent.Speed;
        if (distance > runningDistance)
        {
            agent.Speed = 2f * s;
            // A unit vector from parent to child, so the parent heads back.
            parentAgent.Velocity = towards(pai.Position, Transform.Position);
            destination = parentAgent.SteeringTarget;
        }
        else
        {
            agent.Speed = s / 1.5f;
            agent.Velocity = parentAgent.Velocity;
        }
        anim?.SetFlag(LocomotionParameters.Walk, false);
        anim?.SetFlag(LocomotionParameters.Run, true);
    }
}
