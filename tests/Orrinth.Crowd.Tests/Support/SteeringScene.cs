using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Locomotion;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Crowd.Tests.Support;

/// <summary>A mesh scene with bare characters (no citizen behind them) and plain obstacles.</summary>
public abstract class SteeringScene : MeshScene
{
    protected SteeringScene(float frameTime = 0.05f) : base(frameTime) { }

    /// <summary>A character given the shared set-up, past its first frame, standing at <paramref name="at"/> and facing +z.</summary>
    protected Navigation Character(string name, Vector3 at)
    {
        var body = World.CreateObject(name);
        body.Transform.Position = at;
        // Characters come with their animator, as the templates give it.
        body.Attach<Animator>();
        body.Attach<Gajo>().initializeGajo();
        Driver.Frame();
        return body.Get<Navigation>()!;
    }

    protected static Animator AnimatorOf(Navigation steering) => steering.parent!.Animacao!;

    /// <summary>A collider on the characters' layer, standing for another character.</summary>
    protected SceneObject Figure(string name, Vector3 at)
    {
        var figure = World.CreateObject(name);
        figure.Transform.Position = at;
        figure.Layer = PhysicsLayers.IndexOf(Gajo.GAJOS_LAYER);
        var capsule = figure.Attach<CapsuleShape>();
        capsule.Centre = new Vector3(0f, 1f, 0f);
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        return figure;
    }

    /// <summary>A box on the default layer between x <paramref name="minX"/> and <paramref name="maxX"/>, z 0.45 to 0.6, up to 3 m.</summary>
    protected void Wall(float minX, float maxX)
    {
        var wall = World.CreateObject("Wall").Attach<BoxShape>();
        wall.Centre = new Vector3((minX + maxX) / 2f, 1.5f, 0.525f);
        wall.Size = new Vector3(maxX - minX, 3f, 0.15f);
    }
}
