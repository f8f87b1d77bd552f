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
    /// steps and keeps it on the ground down small drops.
    /// </summary>
    public MoveContacts Move(Vector3 delta)
    {
        var physics = World.GetOrAddSystem<PhysicsWorld>();
        physics.EnsureSynced();
        var shape = Solid();
        var start = Transform.Position;
        var mover = new Sweeper(this, physics.Index, shape.A - start, shape.B - start, shape.Radius);
        var position = mover.PushedOut(start);
        var contacts = MoveContacts.None;

        var across = new Vector3(delta.X, 0f, delta.Z);
        var rise = MathF.Max(delta.Y, 0f);
        var stepping = IsGrounded && StepOffset > 0f && across.LengthSquared() > 1e-12f;
        var lift = rise + (stepping ? StepOffset : 0f);
        var climbed = Slide(mover, ref position, Vector3.UnitY * lift, Pass.Up, ref contacts);
        Slide(mover, ref position, across, Pass.Across, ref contacts);
        var drop = (stepping ? Math.Clamp(climbed - rise, 0f, StepOffset) : 0f) + MathF.Max(-delta.Y, 0f);
        Slide(mover, ref position, -Vector3.UnitY * drop, Pass.Down, ref contacts);

        Transform.Position = position;
        physics.Refresh(this);
        LastContacts = contacts;
        return contacts;
    }

    internal override Solid Solid()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var radius = _radius * MathF.Max(scale.X, scale.Z);
        var halfSegment = MathF.Max(_height * scale.Y * 0.5f - radius, 0f);
        var centre = Transform.TransformPoint(_centre);
        return Physics.Solid.Capsule(centre - Vector3.UnitY * halfSegment, centre + Vector3.UnitY * halfSegment, radius);
    }

    private enum Pass { Up, Across, Down }

    /// <summary>Moves along <paramref name="motion"/>, turning along each surface met; returns the height gained.</summary>
    private float Slide(Sweeper mover, ref Vector3 position, Vector3 motion, Pass pass, ref MoveContacts contacts)
    {
        var startHeight = position.Y;
        var remaining = motion;
        Vector3? firstNormal = null;
        for (var i = 0; i < SlidePasses; i++)
        {
            var length = remaining.Length();
            if (length < 1e-6f) break;
            var direction = remaining / length;
            if (!mover.Cast(position, direction, length, out var travelled, out var normal))
            {
                position += remaining;
                break;
            }
            position += direction * travelled;
            contacts |= Classify(normal);
            if (pass == Pass.Up || (pass == Pass.Down && IsWalkable(normal))) break;
            var left = direction * (length - travelled);
            var along = pass == Pass.Across && !IsWalkable(normal) ? Level(normal) : normal;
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
