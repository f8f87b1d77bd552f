using System.Numerics;
using Orrinth.Engine.Audio;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.WeaponKit;

/// <summary>
/// A street with a floor, a shooter's camera with a rifle handler (no look controller, so tests aim by hand),
/// and helpers that stand shootable figures and walls in it. The shared counters and links start clear.
/// </summary>
internal sealed class KitStage
{
    public static readonly RifleProfile TestRifle = new("Test", 40, 0.5f, 1000f, 3, 2f, 5f, 800f);

    public KitStage(int rifleIndex = 0, params RifleProfile[] rifles)
    {
        ScoreKeeper.Reset();
        MissionLinks.DeathReported = null;
        MissionLinks.LatestOutfitter = null;
        (MissionLinks.ShotFired, MissionLinks.Struck, MissionLinks.Wounded, MissionLinks.Fallen) = (null, null, null, null);
        (MissionLinks.BulletFired, MissionLinks.PartHit) = (null, null);
        World = new World(new ScreenSize(1280, 720));
        World.Settings.SetInt(RifleHandler.RifleSetting, rifleIndex);
        Driver = new HeadlessDriver(World, 1f / 60f);
        Floor = Solid(new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), "Street");
        World.Build(() =>
        {
            var eye = World.CreateObject("Shooter");
            eye.Transform.Position = new Vector3(0f, 1.6f, 0f);
            Camera = eye.Attach<CameraView>();
            Rifle = eye.Attach<RifleHandler>();
            Rifle.Rifles = rifles.Length > 0 ? rifles : [TestRifle];
            Rifle.ZeroRange = 0f;
        });
    }

    public World World { get; }
    public HeadlessDriver Driver { get; }
    public BoxShape Floor { get; }
    public CameraView Camera { get; private set; } = null!;
    public RifleHandler Rifle { get; private set; } = null!;
    public HeadlessAudio Audio => (HeadlessAudio)World.App.Audio;

    public static Template Figure(string name, Action<SceneObject>? extra = null) => new(name, o =>
    {
        FigureBuilder.Build(o, CharacterTemplates.AdultShapes[1], SkinTone.Olive);
        extra?.Invoke(o);
    });

    /// <summary>
    /// A shootable figure facing the shooter in a walker's capsule, its ragdoll made from the same figure
    /// plus <paramref name="ragdollExtra"/>.
    /// </summary>
    public SniperTargetHealth Target(Vector3 feet, Action<SceneObject>? extra = null, Action<SceneObject>? ragdollExtra = null)
    {
        var character = World.Instantiate(Figure("Target", o =>
        {
            var capsule = o.Attach<CapsuleShape>();
            (capsule.Centre, capsule.Radius, capsule.Height) = (new Vector3(0f, 0.9f, 0f), 0.35f, 1.8f);
            extra?.Invoke(o);
        }), feet, Angles.FromYawDegrees(180f));
        var health = character.Attach<SniperTargetHealth>();
        health.RagdollTemplate = Figure("Ragdoll", ragdollExtra);
        return health;
    }

    public BoxShape Solid(Vector3 centre, Vector3 size, string name = "Wall")
    {
        BoxShape box = null!;
        World.Build(() =>
        {
            var obj = World.CreateObject(name);
            obj.Transform.Position = centre;
            box = obj.Attach<BoxShape>();
            box.Size = size;
        });
        return box;
    }

    public void AimAt(Vector3 point) => Camera.Transform.LookAt(point);

    /// <summary>Stands a wall across the street <paramref name="distance"/> ahead of the shooter, eye high, and aims level at it.</summary>
    public void WallAhead(float distance)
    {
        Solid(new Vector3(0f, 1.6f, distance + 0.5f), new Vector3(60f, 60f, 1f));
        AimAt(new Vector3(0f, 1.6f, distance));
    }

    public static Vector3 CentreOf(HumanFigure figure, Bone bone) => figure.ShapeOf(bone).Transform.Position;

    /// <summary>Frames until no bullet is left in flight (or the limit passes).</summary>
    public void LetBulletsLand(int maxFrames = 120) => Driver.RunUntil(() => World.FindFirst<Bullet>() is null, maxFrames);
}
