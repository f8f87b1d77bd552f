/*
 * Integrates a body's velocity and pose and resolves its contacts by impulses, treating whatever
 * it touches as immovable. Advance drives each step: velocities live on the body, while the
 * BodyMass passed from Move through SolveVelocities to PushOut carries the current centre and
 * rotation. Each stage must use the latest one, or the next Move would start from an outdated
 * pose. The contact list is shared by the methods and reused for each body, so one solver can
 * advance only one body at a time.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Orrinth.Engine.Physics;

/// <summary>
/// Moves one non-kinematic body through one physics step: gravity and drag, then for each piece of the step
/// the move, the contacts where it ended, impulses that stop it pressing in (with friction), and a push
/// straight out of what is left of the overlap. A body that stays still on its support falls asleep.
/// </summary>
internal sealed class BodySolver(ContactFinder contacts)
{
    private const int VelocityPasses = 8;
    private const int PushPasses = 4;
    private const int MostPieces = 16;
    /// <summary>
    /// Overlap up to this depth is left alone by PushOut.
    /// </summary>
    private const float AllowedOverlap = 0.005f;
    private const float Friction = 0.5f;
    private const float StillSpeed = 0.05f;
    private const float StillTurn = 0.1f;
    private const float SleepAfter = 0.5f;
    private const float MovedByOwner = 1e-4f;

    private readonly List<Contact> _contacts = [];

    /// <summary>Advances the body and tells whether its transform moved.</summary>
    public bool Advance(PhysicsBody body, Vector3 gravity, float dt)
    {
        var transform = body.Transform;
        // A pose that differs from the one stored at the end of the last step was set from
        // outside, so the body must be simulated again.
        if (body.HasLastPose && MovedSinceLastStep(body)) body.WakeUp();
        if (body.IsSleeping)
        {
            // Sleep lasts only while something still touches the body; once its support is gone it
            // wakes and falls in this same step.
            if (contacts.Gather(body, _contacts) > 0) return false;
            body.WakeUp();
        }
        var mass = BodyMass.Of(body);
        var velocity = body.Velocity;
        if (body.UseGravity) velocity += gravity * dt;
        // Dividing, rather than subtracting a share, means that strong drag slows the body but
        // cannot reverse it: drag 2 over 0.5 s halves the speed.
        velocity /= 1f + MathF.Max(body.Drag, 0f) * dt;
        var turning = body.AngularVelocity / (1f + MathF.Max(body.AngularDrag, 0f) * dt);
        body.SetVelocities(BodyMass.Masked(velocity, body.Freeze, rotation: false), BodyMass.Masked(turning, body.Freeze, rotation: true));

        var pieces = Pieces(body, mass, dt);
        var h = dt / pieces;
        var touched = false;
        for (var i = 0; i < pieces; i++)
        {
            mass = Move(body, mass, h);
            if (contacts.Gather(body, _contacts) == 0) continue;
            touched = true;
            SolveVelocities(body, mass);
            mass = PushOut(body, mass);
        }
        body.LastPosition = transform.Position;
        body.LastRotation = transform.Rotation;
        body.HasLastPose = true;
        UpdateSleep(body, touched, dt);
        return true;
    }

    /// <summary>
    /// The absolute value is needed because a quaternion and its negative are the same rotation.
    /// The limit on the dot product lets turns of up to about 1.6 degrees pass as unmoved.
    /// </summary>
    private static bool MovedSinceLastStep(PhysicsBody body) =>
        Vector3.DistanceSquared(body.Transform.Position, body.LastPosition) > MovedByOwner * MovedByOwner ||
        MathF.Abs(Quaternion.Dot(body.Transform.Rotation, body.LastRotation)) < 1f - MovedByOwner;

    /// <summary>
    /// Keeps each piece within half the smallest half-size, until the cap is reached. At speed 30,
    /// a step of 0.02 and a half-size of 0.25, travel is 0.6 and 0.6 / 0.125 = 4.8 gives 5 pieces.
    /// Turning is not counted.
    /// </summary>
    private static int Pieces(PhysicsBody body, BodyMass mass, float dt)
    {
        if (body.Detection != CollisionDetection.Continuous) return 1;
        var travel = body.Velocity.Length() * dt;
        return Math.Clamp((int)MathF.Ceiling(travel / (0.5f * mass.SmallestHalfSize)), 1, MostPieces);
    }

    private static BodyMass Move(PhysicsBody body, BodyMass mass, float h)
    {
        var centre = mass.Centre + body.Velocity * h;
        var spin = new Quaternion(body.AngularVelocity, 0f) * mass.Rotation;
        // A first-order step that lengthens the quaternion slightly, hence the normalizing. Spin
        // multiplies from the left because the angular velocity is in world axes.
        var rotation = Quaternion.Normalize(mass.Rotation + spin * (0.5f * h));
        var moved = mass.At(centre, rotation);
        body.Transform.Position = moved.Origin;
        body.Transform.Rotation = rotation;
        return moved;
    }

    /// <summary>
    /// Repeats over the contacts because an impulse at one changes the velocity at the others. The
    /// span points into the list's storage, so the list must not be resized meanwhile.
    /// </summary>
    private void SolveVelocities(PhysicsBody body, BodyMass mass)
    {
        var span = CollectionsMarshal.AsSpan(_contacts);
        for (var pass = 0; pass < VelocityPasses; pass++)
        {
            for (var i = 0; i < span.Length; i++)
            {
                ref var contact = ref span[i];
                var arm = contact.Point - mass.Centre;
                // Despite its name this is an inverse mass; near zero means the freezes leave the
                // body no way to respond, and dividing by it would blow up.
                var normalMass = mass.InverseMassAlong(contact.Normal, arm);
                if (normalMass <= 1e-9f) continue;
                var approach = Vector3.Dot(PointVelocity(body, arm), contact.Normal);
                // The running total is clamped, not the change, so a later pass may take back part
                // of an earlier push. With inverse mass 0.5, an approach of -3 gives a total of 6;
                // a later +1 lowers it to 4, a change of -2.
                var total = MathF.Max(contact.NormalImpulse - approach / normalMass, 0f);
                var change = total - contact.NormalImpulse;
                contact.NormalImpulse = total;
                mass.Apply(body, contact.Normal * change, arm);
                ApplyFriction(body, mass, ref contact, arm);
            }
        }
    }

    private static void ApplyFriction(PhysicsBody body, BodyMass mass, ref Contact contact, Vector3 arm)
    {
        var v = PointVelocity(body, arm);
        var slide = v - contact.Normal * Vector3.Dot(v, contact.Normal);
        var speed = slide.Length();
        if (speed < 1e-6f) return;
        var along = slide / speed;
        var slideMass = mass.InverseMassAlong(along, arm);
        if (slideMass <= 1e-9f) return;
        var total = contact.FrictionImpulse - along * (speed / slideMass);
        // Friction may reach half the normal impulse so far, so 6 allows 3. When the normal total
        // falls to zero, the earlier friction is withdrawn too.
        var limit = Friction * contact.NormalImpulse;
        if (total.LengthSquared() > limit * limit) total *= limit / total.Length();
        mass.Apply(body, total - contact.FrictionImpulse, arm);
        contact.FrictionImpulse = total;
    }

    private static Vector3 PointVelocity(PhysicsBody body, Vector3 arm) => body.Velocity + Vector3.Cross(body.AngularVelocity, arm);

    /// <summary>
    /// Moves the body out along the deepest contact it can move along, a few times, leaving a sliver of overlap so
    /// that the contacts are still found next step.
    /// </summary>
    private BodyMass PushOut(PhysicsBody body, BodyMass mass)
    {
        var span = CollectionsMarshal.AsSpan(_contacts);
        var shift = Vector3.Zero;
        for (var pass = 0; pass < PushPasses; pass++)
        {
            var step = Vector3.Zero;
            var deepest = AllowedOverlap;
            foreach (ref readonly var contact in span)
            {
                if (contact.Depth <= deepest) continue;
                // Frozen axes are removed first, so a contact that could only push along them is
                // passed over for a shallower one that can help.
                var candidate = BodyMass.Masked(contact.Normal * (contact.Depth - AllowedOverlap), body.Freeze, rotation: false);
                if (candidate.LengthSquared() < 1e-12f) continue;
                (deepest, step) = (contact.Depth, candidate);
            }
            if (step == Vector3.Zero) break;
            shift += step;
            // Estimates the new depths without gathering again, so contacts sharing a direction
            // are not each pushed out in full. Velocities stay unchanged, so the push adds no
            // speed.
            foreach (ref var contact in span) contact.Depth -= Vector3.Dot(contact.Normal, step);
        }
        if (shift == Vector3.Zero) return mass;
        var pushed = mass.At(mass.Centre + shift, mass.Rotation);
        body.Transform.Position = pushed.Origin;
        return pushed;
    }

    /// <summary>
    /// Needs contact as well as slowness, or a body at the top of its flight would count as still.
    /// One faster step restarts the count.
    /// </summary>
    private static void UpdateSleep(PhysicsBody body, bool touched, float dt)
    {
        var still = touched && body.Velocity.Length() < StillSpeed && body.AngularVelocity.Length() < StillTurn;
        body.StillTime = still ? body.StillTime + dt : 0f;
        if (body.StillTime >= SleepAfter) body.FallAsleep();
    }
}
