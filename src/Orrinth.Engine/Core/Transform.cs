using System.Numerics;
using Orrinth.Engine.Jobs;

namespace Orrinth.Engine.Core;

/// <summary>
/// Where a scene object stands: local position, rotation and scale under an optional parent.
/// Axes are left-handed with y up: +z forward, +x right.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // World matrix and rotation, kept until this transform or an ancestor changes. A transform that is
    // stale has only stale descendants, so marking a subtree stops at the first one already marked.
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private bool _stale = true;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>
    /// Goes up whenever the world position of any transform may have changed, so that something
    /// holding positions can tell at a glance whether they are still current.
    /// </summary>
    public static long PositionChanges { get; private set; }

    // Set while threads pose many transforms at once: the counter is not safe to bump from them, so the
    // pass leaves it alone and bumps it once when it is over.
    internal static bool HoldPositionChanges { get; set; }

    internal static void NotePositionChange() => PositionChanges++;

    /// <summary>Runs a job whose items move transforms from several threads, holding the shared counters meanwhile.</summary>
    internal static void MoveOnPool(int count, int chunkSize, IRangeJob job)
    {
        HoldPositionChanges = true;
        try
        {
            WorkerPool.Shared.For(count, chunkSize, job);
        }
        finally
        {
            HoldPositionChanges = false;
        }
    }

    /// <summary>
    /// Goes up when a transform that carries colliders turns or is scaled, or its object changes layer: what a
    /// cast hits may differ though no position moved. Held like <see cref="PositionChanges"/>, which the end of a
    /// hold bumps.
    /// </summary>
    internal static long ColliderChanges { get; private set; }

    /// <summary>The colliders registered on this transform.</summary>
    internal int Colliders { get; set; }

    internal void NoteColliderChange()
    {
        if (Colliders > 0 && !HoldPositionChanges) ColliderChanges++;
    }

    /// <summary>Goes up whenever any transform is given another parent, which may change what it belongs to.</summary>
    internal static long ParentChanges { get; private set; }

    /// <summary>Goes up each time the kept world matrix is worked out again, so a copy taken from it can tell it is still current.</summary>
    internal int PoseVersion { get; private set; }

    /// <summary>Whether the kept world matrix waits to be worked out again.</summary>
    internal bool IsStale => _stale;

    /// <summary>Whether refreshing this transform would write no other: none above it is stale.</summary>
    internal bool RefreshesAlone => Parent is null || !Parent._stale;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            if (!HoldPositionChanges) PositionChanges++;
            MarkStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Angles.Normalized(value);
            MovedChildren();
            NoteColliderChange();
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MovedChildren();
            NoteColliderChange();
            MarkStale();
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            // A root's rotation is its own, as its position is: reading it need not work out the matrix.
            if (Parent is null) return _localRotation;
            if (ReferencePaths.Enabled) return ComputeRotation();
            Refresh();
            return _rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * Angles.Normalized(value);
    }

    /// <summary>Scale with the parents' scales multiplied in (exact only without skewing rotations).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Yaw, pitch and roll in degrees (about y, x and z).</summary>
    public Vector3 EulerAngles
    {
        get => Angles.ToEulerDegrees(Rotation);
        set => Rotation = Angles.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (ReferencePaths.Enabled) return ComputeLocalToWorld();
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>The world matrix worked out up the whole parent chain, without the kept values.</summary>
    internal Matrix4x4 ComputeLocalToWorld() => Parent is null ? LocalMatrix() : LocalMatrix() * Parent.ComputeLocalToWorld();

    /// <summary>The world rotation worked out up the whole parent chain, without the kept values.</summary>
    internal Quaternion ComputeRotation() => Parent is null ? _localRotation : Quaternion.Normalize(Parent.ComputeRotation() * _localRotation);

    private Matrix4x4 LocalMatrix() =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>
    /// Brings the kept world matrix and rotation up to date, up the parent chain, with the same products as
    /// the chain above. Reading the pose does this on its own; doing it first on one thread lets other
    /// threads then read the pose without writing.
    /// </summary>
    internal void Refresh()
    {
        if (!_stale) return;
        if (Parent is null)
        {
            _localToWorld = LocalMatrix();
            _rotation = _localRotation;
        }
        else
        {
            Parent.Refresh();
            _localToWorld = LocalMatrix() * Parent._localToWorld;
            _rotation = Quaternion.Normalize(Parent._rotation * _localRotation);
        }
        _stale = false;
        PoseVersion++;
    }

    // Turning or scaling a transform moves its descendants, never the transform itself.
    private void MovedChildren()
    {
        if (_children.Count > 0 && !HoldPositionChanges) PositionChanges++;
    }

    private void MarkStale()
    {
        if (_stale) return;
        _stale = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkStale();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Re-parents, keeping the world pose unless <paramref name="keepWorldPose"/> is false.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        var position = Position;
        var rotation = Rotation;
        var wasActive = Owner.IsActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        PositionChanges++;
        ParentChanges++;
        MarkStale();
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
        }
        if (wasActive != Owner.IsActiveInHierarchy) Owner.World.OnHierarchyActivityChanged(Owner, Owner.IsActiveInHierarchy);
    }

    internal void DetachChildrenForDestroy() => _children.Clear();

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Angles.LookRotation(direction, up);
    }

    /// <summary>Turns towards <paramref name="target"/> by at most <paramref name="maxDegrees"/>.</summary>
    public void RotateTowards(Quaternion target, float maxDegrees) => Rotation = Angles.RotateTowards(Rotation, target, maxDegrees);

    public void Rotate(Vector3 eulerDegrees) => Rotation = Rotation * Angles.FromEulerDegrees(eulerDegrees);

    public Transform? FindChild(string name) => Owner.FindChild(name)?.Transform;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }
}
