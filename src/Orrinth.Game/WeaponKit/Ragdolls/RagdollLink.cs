using System.Numerics;

namespace Orrinth.Game.WeaponKit.Ragdolls;

/// <summary>
/// Two parts held together at a joint: the point <see cref="InParent"/> of the parent and the child's joint may
/// drift apart by the slack and no further. The correction moves and turns both parts, as a pull at the joint
/// would, so a body that is held at one end swings and folds; there are no angle limits: a body gone limp.
/// </summary>
internal readonly record struct RagdollLink(RagdollPart Parent, RagdollPart Child, Vector3 InParent)
{
    public const float Slack = 0.02f;

    /// <summary>Pulls the two ends back within the slack; true when they had drifted.</summary>
    public bool Hold()
    {
        var parentEnd = Parent.Joint.TransformPoint(InParent);
        var childEnd = Child.Joint.Position;
        var gap = childEnd - parentEnd;
        var distance = gap.Length();
        if (distance <= Slack) return false;
        var along = gap / distance;
        var parentArm = parentEnd - Parent.Centre;
        var childArm = childEnd - Child.Centre;
        var give = Parent.Give(parentArm, along) + Child.Give(childArm, along);
        var pull = along * ((distance - Slack) / give);
        Parent.Shift(parentArm, pull);
        Child.Shift(childArm, -pull);
        // Drop the speed at which the ends part, so the next step does not pull them apart again.
        var parting = Vector3.Dot(Child.PointVelocity(childArm) - Parent.PointVelocity(parentArm), along);
        if (parting > 0f)
        {
            var impulse = along * (parting / give);
            Parent.Kick(parentArm, impulse);
            Child.Kick(childArm, -impulse);
        }
        return true;
    }
}
