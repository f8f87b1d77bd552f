using System.Numerics;

namespace Orrinth.Engine.Physics;

/// <summary>
/// An upright capsule that its owner walks around with <see cref="Move"/>: it slides along what it runs into,
/// climbs steps up to <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, and keeps to the ground
/// it walks on. It is itself a collider, so casts and bodies meet it; it ignores triggers and the colliders of
/// its own object and those below it.
/// </summary>
public sealed partial class CapsuleMover : Collider
{
    private const int SlidePasses = 4;

    // Contacts within this much of the capsule stop it, so it rests just clear of what it stands on.
    private const float Skin = 0.01f;

    // Normals this close to level count as touching the side rather than below or above.
    private const float LevelNormal = 0.05f;

    private float _height = 2f;
    private float _radius = 0.5f;
    private Vector3 _centre = new(0f, 1f, 0f);

    /// <summary>Total height, end caps included, in the object's frame (its y scale applies).</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(value, 0f); ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(value, 0f); ShapeChanged(); }
    }

    /// <summary>The capsule's centre in the object's frame; by default 1 m up, so the object stands on its feet.</summary>
    public Vector3 Centre
    {
        get => _centre;
        set { _centre = value; ShapeChanged(); }
    }

    /// <summary>The steepest slope, in degrees from level, that the mover walks up and stands on.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The highest step the mover walks onto without being stopped.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>What the last move touched.</summary>
    public MoveContacts LastContacts { get; private set; }

    /// <summary>Whether the last move ended touching something below.</summary>
    public bool IsGrounded => (LastContacts & MoveContacts.Below) != 0;

    /// <summary>
    /// Moves by <paramref name="delta"/> as far as the world lets it. A grounded mover walking sideways is
    /// first lifted by the step offset, moved across, then lowered by it again, which carries it onto low
    /// steps and keeps it on the ground down small drops; if that lowering ends on something too steep to
    /// stand on, the move is made again without the lift.
    /// </summary>
    public MoveContacts Move(Vector3 delta)
    {
        var physics = World.GetOrAddSystem<PhysicsWorld>();
        physics.EnsureSynced();
        var shape = Solid();
        var start = Transform.Position;
        var mover = new Sweeper(this, physics.Index, shape.A - start, shape.B - start, shape.Radius);
        start = mover.PushedOut(start);

        var feet = shape.A.Y - shape.Radius;
        var stepping = IsGrounded && StepOffset > 0f && (delta.X * delta.X + delta.Z * delta.Z) > 1e-12f;
        var (position, contacts, landedOnFoot) = Walk(mover, start, delta, stepping ? StepOffset : 0f, feet);
        if (stepping && !landedOnFoot) (position, contacts, _) = Walk(mover, start, delta, 0f, feet);

        Transform.Position = position;
        physics.Refresh(this);
        LastContacts = contacts;
        return contacts;
    }

    /// <summary>Up (by the rise and the step), across, then down again; tells whether it came down on something it can stand on, or on nothing.</summary>
    private (Vector3 Position, MoveContacts Contacts, bool LandedOnFoot) Walk(Sweeper mover, Vector3 position, Vector3 delta, float step, float feet)
    {
        var contacts = MoveContacts.None;
        var rise = MathF.Max(delta.Y, 0f);
        var climbed = Slide(mover, ref position, Vector3.UnitY * (rise + step), Pass.Up, feet, ref contacts, out _);
        Slide(mover, ref position, new Vector3(delta.X, 0f, delta.Z), Pass.Across, feet, ref contacts, out _);
        var drop = Math.Clamp(climbed - rise, 0f, step) + MathF.Max(-delta.Y, 0f);
        Slide(mover, ref position, -Vector3.UnitY * drop, Pass.Down, feet, ref contacts, out var landing);
        return (position, contacts, landing is not { } touch || CanStandOn(mover, touch, feet));
    }

    /// <summary>
    /// What it may stand on: what it may climb, or the edge of a walkable surface no higher than a step above
    /// where the move began. The rounded foot meets such an edge at a steep angle, so the surface is judged by
    /// what lies just beyond the edge.
    /// </summary>
    private bool CanStandOn(Sweeper mover, Touch touch, float feet) =>
        CanClimb(mover, touch, feet) ||
        (IsWithinStep(touch, feet) && mover.SurfaceBeyond(touch) is { } surface && IsWalkable(surface));

    /// <summary>
    /// A walkable slope, but not the edge of something taller than a step: the rounded foot meets such an edge
    /// at a gentle angle and would otherwise ride up over it or perch on it.
    /// </summary>
    private bool CanClimb(Sweeper mover, Touch touch, float feet) =>
        IsWalkable(touch.Normal) && (IsWithinStep(touch, feet) || mover.IsFaceOf(touch));

    private bool IsWithinStep(Touch touch, float feet) => touch.Point.Y - feet <= StepOffset + Skin;

    internal override Solid Solid()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var radius = _radius * MathF.Max(scale.X, scale.Z);
        var halfSegment = MathF.Max(_height * scale.Y * 0.5f - radius, 0f);
        var centre = Transform.TransformPoint(_centre);
        return Physics.Solid.Capsule(centre - Vector3.UnitY * halfSegment, centre + Vector3.UnitY * halfSegment, radius);
    }

    private enum Pass { Up, Across, Down }

    /// <summary>Where the capsule touched something: the point on it, its normal there, the nearest point of the capsule's axis, and what it was.</summary>
    private readonly record struct Touch(Vector3 Point, Vector3 Normal, Vector3 Axis, Collider Collider);

    /// <summary>Moves along <paramref name="motion"/>, turning along each surface met; returns the height gained.</summary>
    private float Slide(Sweeper mover, ref Vector3 position, Vector3 motion, Pass pass, float feet, ref MoveContacts contacts, out Touch? last)
    {
        last = null;
        var startHeight = position.Y;
        var remaining = motion;
        Vector3? firstNormal = null;
        for (var i = 0; i < SlidePasses; i++)
        {
            var length = remaining.Length();
            if (length < 1e-6f) break;
            var direction = remaining / length;
            if (!mover.Cast(position, direction, length, out var travelled, out var touch))
            {
                position += remaining;
                break;
            }
            position += direction * travelled;
            var normal = touch.Normal;
            contacts |= Classify(normal);
            last = touch;
            if (pass == Pass.Up || (pass == Pass.Down && CanStandOn(mover, touch, feet))) break;
            var left = direction * (length - travelled);
            var along = pass == Pass.Across && !CanClimb(mover, touch, feet) ? Level(normal) : normal;
            remaining = firstNormal is { } crease && Vector3.Dot(left - along * Vector3.Dot(left, along), crease) < 0f
                ? AlongCrease(left, crease, along)
                : left - along * Vector3.Dot(left, along);
            firstNormal ??= along;
            if (Vector3.Dot(remaining, motion) <= 0f) break;
        }
        return position.Y - startHeight;
    }

    private bool IsWalkable(Vector3 normal) => normal.Y >= MathF.Cos(SlopeLimit * Core.Angles.Deg2Rad) - 1e-4f;

    private static MoveContacts Classify(Vector3 normal) =>
        normal.Y > LevelNormal ? MoveContacts.Below : normal.Y < -LevelNormal ? MoveContacts.Above : MoveContacts.Sides;

    /// <summary>A wall's normal laid level, so that walking into a steep slope does not lift the mover up it.</summary>
    private static Vector3 Level(Vector3 normal)
    {
        var level = new Vector3(normal.X, 0f, normal.Z);
        var length = level.Length();
        return length > 1e-3f ? level / length : normal;
    }

    /// <summary>Between two surfaces, the only way on is along the line where they meet.</summary>
    private static Vector3 AlongCrease(Vector3 motion, Vector3 first, Vector3 second)
    {
        var line = Vector3.Cross(first, second);
        var length = line.Length();
        if (length < 1e-4f) return Vector3.Zero;
        line /= length;
        return line * Vector3.Dot(motion, line);
    }
}
