/*
 * Steers an adult companion for one frame, using the parent's agent as well as its own. The follow
 * first fixes a base destination beside the parent, then easeOff or catchUp chooses speed, mood
 * and an offset held in velocity, and base plus offset goes to the agent. The parent and both
 * agents must exist, which OnContinuedInOrder checks beforehand.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class GajoFollower
{
    // An adult companion walks at the parent's nearer side, catching up when behind and easing off when ahead.
    private void followAsAdult()
    {
        var pai = _pai!.Transform;
        var parentAgent = paiAgent!;
        var agent = ownAgent!;
        var radius = agent.Radius;
        var right = pai.Right;
        // Sides are compared one unit out, whatever the radius: with right at (1, 0, 0), a
        // follower at x = 2 from the parent measures 1 against 3 and goes right. A tie goes left.
        var toRight = Vector3.Distance(Transform.Position, pai.Position + right);
        var toLeft = Vector3.Distance(Transform.Position, pai.Position - right);
        closestSide = toRight < toLeft ? right * radius : -right * radius;
        destination = parentAgent.SteeringTarget + closestSide;
        walker!.Navigation?.startWalking();
        anim?.SetFlag(LocomotionParameters.Walk, true);
        distanceToPai = Vector3.Distance(pai.Position, Transform.Position);
        var m = _pai.anim?.Number(LocomotionParameters.MoodArousal) ?? 0f;
        if (isAhead) easeOff(pai, parentAgent, agent, m);
        else catchUp(pai, parentAgent, agent, m);
        agent.Destination = destination + velocity;
        anim?.SetNumber(LocomotionParameters.MoodArousal, mood);
    }

    private void easeOff(Transform pai, MeshAgent parentAgent, MeshAgent agent, float m)
    {
        if (distanceToPai > runningDistance)
        {
            // Here velocity is not written, so the offset from an earlier frame is still added to
            // this destination.
            destination = pai.Position + parentAgent.Velocity;
            agent.Speed = parentAgent.Speed * 0.5f;
            mood = m * 0.75f;
        }
        else if (distanceToPai > halfRunningDistance)
        {
            velocity = 2f * pai.Forward + towards(Transform.Position, destination);
            agent.Speed = parentAgent.Speed / 10f;
            mood = m * 0.85f;
        }
        else
        {
            velocity = (pai.Forward + towards(Transform.Position, destination)) / 10f;
            agent.Speed = parentAgent.Speed / 10f;
            mood = m * 0.95f;
        }
    }

    private void catchUp(Transform pai, MeshAgent parentAgent, MeshAgent agent, float m)
    {
        var u = towards(Transform.Position, destination);
        // The bands are 4, 3 and 2 agent radii, so a radius of 0.5 puts them at 2, 1.5 and 1.
        if (distanceToPai > runningDistance)
        {
            velocity = Vector3.Zero;
            agent.Speed = parentAgent.Speed * 3f;
            // Holds the parent back too: at distance 3 its velocity shrinks to 0.9 / 3 = 0.3 of
            // itself.
            parentAgent.Velocity *= 0.9f / distanceToPai;
            mood = m * 1.25f;
        }
        else if (distanceToPai > threeQuarterRunningDistance)
        {
            velocity = u * threeQuarterRunningDistance;
            agent.Speed = 3f;
            mood = m * 1.1f;
        }
        else if (distanceToPai > halfRunningDistance)
        {
            velocity = u * halfRunningDistance;
            agent.Speed = 2f;
            mood = m * 1.05f;
        }
        else
        {
            // Speed stays as an earlier frame left it.
            velocity = pai.Forward + closestSide + u * agent.Radius;
            mood = m;
        }
    }
}
