using System.Numerics;
using Orrinth.Engine.Physics;

namespace Orrinth.Game.WeaponKit.Ragdolls;

/// <summary>
/// Two parts held together at a joint: the point <see cref="InParent"/> of the parent part and the child's own
/// origin may drift apart by the slack and no further. Only positions and velocities are corrected, never turns,
/// so the joint bends every way: loose, as a body that has gone limp.
/// </summary>
internal readonly record struct RagdollLink(PhysicsBody Parent, PhysicsBody Child, Vector3 InParent)
{
    public const float Slack = 0.02f;

    /// <summary>Pulls the two ends back within the slack, sharing the move by mass; true when they had drifted.</summary>
    public bool Hold()
    {
        var parent = Parent.Transform;
        var child = Child.Transform;
        var gap = child.Position - parent.TransformPoint(InParent);
        var distance = gap.Length();
        if (distance <= Slack) return false;
        var along = gap / distance;
        var parentShare = Child.Mass / (Parent.Mass + Child.Mass);
        var excess = distance - Slack;
        parent.Position += along * (excess * parentShare);
        child.Position -= along * (excess * (1f - parentShare));
        // Drop the speed at which they part, so the next step does not pull them apart again.
        var parting = Vector3.Dot(Child.Velocity - Parent.Velocity, along);
        if (parting > 0f)
        {
            Parent.Velocity += along * (parting * parentShare);
            Child.Velocity -= along * (parting * (1f - parentShare));
        }
        return true;
    }
}
