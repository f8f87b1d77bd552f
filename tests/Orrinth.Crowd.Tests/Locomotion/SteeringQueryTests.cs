using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Locomotion;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Core;
using Orrinth.Engine.Jobs;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Tests.Locomotion;

/// <summary>
/// A character's queries may be answered ahead of its turn, on the pool; one whose world or question changed after
/// that, earlier in the same pass, must get the answer its own query would give.
/// </summary>
public sealed class SteeringQueryTests : SteeringScene
{
    private static readonly Vector3 Far = new(0f, 50f, 15f);
    private readonly Navigation _first;
    private readonly MidPass _midPass;
    private readonly Navigation _second;

    public SteeringQueryTests()
    {
        // With one thread nothing is answered ahead, and nothing here would be put to the test.
        WorkerPool.UseThreads(4);
        // Moments run in the order of attachment: the first character, the change, then the second character.
        _first = Character("First", new Vector3(-10f, 0f, 0f));
        _midPass = World.CreateObject("Mid pass").Attach<MidPass>();
        _second = Character("Second", new Vector3(10f, 0f, 0f));
    }

    public override void Dispose()
    {
        WorkerPool.UseThreads(WorkerPool.DefaultThreads);
        base.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wall_moved_in_or_a_velocity_turned_toward_one_after_the_probes_were_cast_still_halts(bool moveTheWall)
    {
        var wall = WideWall(moveTheWall ? Far : _second.Transform.Position);
        Walk(_first, Vector3.UnitZ);
        Walk(_second, moveTheWall ? Vector3.UnitZ : Vector3.UnitX);
        _midPass.AfterFrame = () =>
        {
            if (moveTheWall) Teleport(wall, _second.Transform.Position);
            else _second.agent!.Velocity = Vector3.UnitZ;
        };

        Driver.Frame();

        Assert.True(_second.agent!.Stopped);
        Assert.False(_first.agent!.Stopped);
    }

    [Fact]
    public void A_character_moved_into_the_way_after_the_sweeps_were_cast_still_pushes()
    {
        Driver.FrameTime = 0.02f;
        var other = Figure("Other", Far);
        Walk(_first, Vector3.UnitZ);
        Walk(_second, Vector3.UnitZ);
        _midPass.PhysicsStep = () => Teleport(other.Transform, _second.Transform.Position + new Vector3(0f, 0f, 0.6f));

        Driver.Frame();

        Assert.False(_second.podeAndar);
        Assert.True(_first.podeAndar);
    }

    public enum Change { Swapped, Layer, Size, Turned }

    // Each change leaves every position and the number of colliders as they were, so only the world's change count tells.
    [Theory]
    [InlineData(Change.Swapped)]
    [InlineData(Change.Layer)]
    [InlineData(Change.Size)]
    [InlineData(Change.Turned)]
    public void A_collider_changed_into_the_way_after_the_sweeps_were_cast_still_pushes(Change change)
    {
        Driver.FrameTime = 0.02f;
        var characters = PhysicsLayers.IndexOf(Gajo.GAJOS_LAYER);
        var ahead = _second.Transform.Position + new Vector3(0f, 0f, 0.6f);
        var far = Figure("Far", Far).Get<CapsuleShape>()!;
        var other = Figure("Other", change == Change.Size ? ahead + new Vector3(0f, 0f, 1f) : ahead);
        var capsule = other.Get<CapsuleShape>()!;
        if (change == Change.Swapped) capsule.Enabled = false;
        if (change == Change.Layer) other.Layer = 0;
        if (change == Change.Size) capsule.Radius = 0.01f;
        if (change == Change.Turned)
        {
            // Lying along x across the path ahead once turned back; at first along z, 2 m to the side.
            capsule.Axis = CapsuleAxis.X;
            capsule.Centre = new Vector3(-2f, 0.5f, 0f);
            capsule.Height = 4f;
            capsule.Radius = 0.5f;
            other.Transform.Position = ahead + new Vector3(2f, 0f, 0f);
            other.Transform.LocalRotation = Angles.FromYawDegrees(90f);
        }
        World.GetOrAddSystem<PhysicsWorld>().SyncTransforms();
        Walk(_first, Vector3.UnitZ);
        Walk(_second, Vector3.UnitZ);
        _midPass.PhysicsStep = () =>
        {
            switch (change)
            {
                case Change.Swapped:
                    far.Enabled = false;
                    capsule.Enabled = true;
                    break;
                case Change.Layer:
                    other.Layer = characters;
                    break;
                case Change.Size:
                    capsule.Radius = 1.2f;
                    break;
                case Change.Turned:
                    other.Transform.LocalRotation = Quaternion.Identity;
                    World.GetOrAddSystem<PhysicsWorld>().SyncTransforms();
                    break;
            }
        };

        Driver.Frame();

        Assert.False(_second.podeAndar);
        Assert.True(_first.podeAndar);
    }

    // A jump is beyond what the index allows for between refreshes, so it is synced, as anyone teleporting a collider must.
    private void Teleport(Transform transform, Vector3 to)
    {
        transform.Position = to;
        World.GetOrAddSystem<PhysicsWorld>().SyncTransforms();
    }

    [Fact]
    public void A_character_lifted_off_the_mesh_after_the_on_mesh_checks_were_made_is_found_off_it()
    {
        Walk(_first, Vector3.UnitZ);
        Walk(_second, Vector3.UnitZ);
        _midPass.Frame = () => _second.Transform.Position += new Vector3(0f, 3f, 0f);

        Driver.Frame();

        Assert.False(_second.inNavMesh);
        Assert.True(_first.inNavMesh);
    }

    public enum Underfoot { Lifted, MeshRaised }

    // The second character's mesh point under its animation's move is found on the pool before any move; the first one's move
    // then changes where it stands or the mesh, so only sampling again finds where it must end.
    [Theory]
    [InlineData(Underfoot.Lifted, 3f, false)]
    [InlineData(Underfoot.MeshRaised, 0.5f, true)]
    public void A_character_moved_or_given_another_mesh_after_its_move_was_prepared_ends_where_sampling_then_puts_it(Underfoot change, float height, bool onMesh)
    {
        Walk(_first, Vector3.UnitZ);
        Walk(_second, Vector3.UnitZ);
        _first.Owner.Attach<MoveTaker>().Move = () =>
        {
            if (change == Underfoot.Lifted) _second.Transform.Position += new Vector3(0f, 3f, 0f);
            else World.FindObject("Walkable mesh")!.Get<WalkableSurface>()!.Mesh = Raised(0.5f);
        };

        Driver.Frame();

        Assert.True(AnimatorOf(_second).Number(LocomotionParameters.WalkingSpeed) > 0f);
        Assert.Equal(onMesh, _second.hitNav.Found);
        Assert.Equal(height, _second.Transform.Position.Y);
    }

    private static WalkableMesh Raised(float height)
    {
        Vector3[] square = [new(-HALF, height, -HALF), new(HALF, height, -HALF), new(HALF, height, HALF), new(-HALF, height, HALF)];
        return new WalkableMeshBuilder().Add(square).Build();
    }

    /// <summary>Walking along <paramref name="along"/> at 1 m/s with its agent 0.3 m ahead, so it neither stalls nor stands.</summary>
    private void Walk(Navigation walker, Vector3 along)
    {
        walker.parent!.target = walker.Transform.Position + 10f * along;
        walker.startWalking();
        walker.smoothDeltaPosition = new Vector2(0f, 0.3f);
        walker.agent!.SimulatedPosition = walker.Transform.Position + 0.3f * along;
        walker.agent.Velocity = along;
    }

    /// <summary>A wall 4 m wide across +z from <paramref name="before"/>, 0.45 m to 0.6 m ahead of it: all three probes meet it.</summary>
    private Transform WideWall(Vector3 before)
    {
        var wall = World.CreateObject("Wall");
        wall.Transform.Position = before;
        var box = wall.Attach<BoxShape>();
        box.Centre = new Vector3(0f, 1.5f, 0.525f);
        box.Size = new Vector3(4f, 3f, 0.15f);
        return wall.Transform;
    }

    private sealed class MoveTaker : Component
    {
        public Action? Move { get; set; }

        protected override void OnAnimatorMove() => Move?.Invoke();
    }

    private sealed class MidPass : Component
    {
        public Action? PhysicsStep { get; set; }
        public Action? Frame { get; set; }
        public Action? AfterFrame { get; set; }

        protected override void OnPhysicsStep() => PhysicsStep?.Invoke();
        protected override void OnFrame() => Frame?.Invoke();
        protected override void OnAfterFrame() => AfterFrame?.Invoke();
    }
}
