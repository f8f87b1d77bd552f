/*
 * Builds the 3D scene behind the start menus and returns the pieces that other code must switch or
 * turn. Build places the camera first, then the city, the roof, the post and the turntable. Both
 * rifle lists follow the order of content.Rifles, so one index picks the same rifle in the menu
 * and in the shop. Every rifle and the turntable itself start inactive, so nothing is carried or
 * on offer until the code that holds the stage activates it.
 */
using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Content;
using Orrinth.Game.Frontend;

namespace Orrinth.Game.Scenes.Start;

/// <summary>
/// The start scene's 3D stage: a rooftop over the city under a turning sky, the player's post with the carried
/// rifle, and the shop's turntable close to the camera. Every rifle exists twice, once for each, one shown at a time.
/// </summary>
public sealed record MenuStage(SkyMaterial Sky, SceneObject Post, List<SceneObject> MenuRifles, SceneObject Turntable, List<SceneObject> ShopRifles)
{
    /// <summary>The physics layer of the turntable's pick box, the only thing a drag in the shop can start on.</summary>
    public const int ShopModelLayer = 8;

    private static readonly Rgba Concrete = new(132, 128, 122);
    private static readonly Rgba DarkConcrete = new(104, 100, 96);
    private static readonly Rgba Steel = new(150, 156, 162);

    public static MenuStage Build(World world, FrontendContent content)
    {
        // The camera must be in place before BuildTurntable, which works out its position and
        // heading from this transform.
        var camera = world.CreateObject("Main Camera").Attach<CameraView>();
        camera.Transform.Position = new Vector3(0.4f, 1.75f, -2.6f);
        camera.Transform.LookAt(new Vector3(-0.2f, 1.05f, 6f));
        camera.FieldOfView = 55f;
        camera.Background = new Rgba(132, 176, 218);

        var sky = CityBackdrop.Build(world);
        BuildRooftop(world);
        var (post, menuRifles) = BuildPost(world, content);
        var (turntable, shopRifles) = BuildTurntable(world, content, camera);
        return new MenuStage(sky, post, menuRifles, turntable, shopRifles);
    }

    /// <summary>
    /// Places fixed props whose heights all count from the roof surface at 0, where the figure
    /// stands. Moving one part of a group, such as the tank and its legs, means moving the others.
    /// </summary>
    private static void BuildRooftop(World world)
    {
        // Centred at -0.2 and 0.4 thick, so the top face is at 0.
        Shape(world, null, "Roof", ShapeKind.Box, new Vector3(0f, -0.2f, 2f), new Vector3(16f, 0.4f, 16f), Concrete);
        // StreetLevel is negative, so it is negated to give a height of 32. The block runs from
        // -0.2, inside the slab, to -32.2, just under the street, which leaves no gap at either
        // end. It is 0.2 narrower than the roof on each side.
        Shape(world, null, "Roof Building", ShapeKind.Box, new Vector3(0f, CityBackdrop.StreetLevel / 2f - 0.2f, 2f), new Vector3(15.6f, -CityBackdrop.StreetLevel, 15.6f), new Rgba(150, 132, 112));
        Shape(world, null, "Parapet Front", ShapeKind.Box, new Vector3(0f, 0.45f, 6.2f), new Vector3(12f, 0.9f, 0.35f), DarkConcrete);
        Shape(world, null, "Parapet Left", ShapeKind.Box, new Vector3(-6f, 0.45f, 2f), new Vector3(0.35f, 0.9f, 8.8f), DarkConcrete);
        Shape(world, null, "Parapet Right", ShapeKind.Box, new Vector3(6f, 0.45f, 2f), new Vector3(0.35f, 0.9f, 8.8f), DarkConcrete);
        // Spans 0.89 to 0.95, so it sinks slightly into the parapet's top at 0.9 and no two faces
        // coincide there.
        Shape(world, null, "Coping", ShapeKind.Box, new Vector3(0f, 0.92f, 6.2f), new Vector3(12.2f, 0.06f, 0.45f), Concrete);

        Shape(world, null, "Air Unit", ShapeKind.Box, new Vector3(3.4f, 0.55f, 3.8f), new Vector3(1.6f, 1.1f, 1.1f), Steel);
        Shape(world, null, "Air Unit Fan", ShapeKind.Cylinder, new Vector3(3.4f, 1.12f, 3.8f), new Vector3(0.8f, 0.03f, 0.8f), new Rgba(70, 74, 80));
        Shape(world, null, "Air Unit Small", ShapeKind.Box, new Vector3(4.9f, 0.4f, 4.2f), new Vector3(0.9f, 0.8f, 0.9f), Steel);
        Shape(world, null, "Vent Pipe", ShapeKind.Cylinder, new Vector3(2.1f, 0.6f, 5.2f), new Vector3(0.22f, 0.6f, 0.22f), new Rgba(120, 124, 130));
        Shape(world, null, "Vent Cap", ShapeKind.Cylinder, new Vector3(2.1f, 1.22f, 5.2f), new Vector3(0.36f, 0.04f, 0.36f), new Rgba(90, 94, 100));

        // The numbers fit cylinders that stand twice their Y scale tall: legs centred at 0.75 with
        // scale 0.75 reach from 0 to 1.5, where the tank, centred at 2.4 with scale 0.9, begins.
        // The roof is centred on the tank's top at 3.3.
        Shape(world, null, "Water Tank", ShapeKind.Cylinder, new Vector3(-4.6f, 2.4f, 5.2f), new Vector3(1.8f, 0.9f, 1.8f), new Rgba(150, 106, 78));
        Shape(world, null, "Water Tank Roof", ShapeKind.Sphere, new Vector3(-4.6f, 3.3f, 5.2f), new Vector3(1.9f, 0.6f, 1.9f), new Rgba(110, 80, 62));
        // The four feet stand 0.6 to either side of the tank's axis at (-4.6, 5.2).
        foreach (var (x, z) in new[] { (-5.2f, 4.6f), (-4f, 4.6f), (-5.2f, 5.8f), (-4f, 5.8f) })
            Shape(world, null, "Water Tank Leg", ShapeKind.Cylinder, new Vector3(x, 0.75f, z), new Vector3(0.1f, 0.75f, 0.1f), new Rgba(70, 60, 54));

    }

    /// <summary>The player's post on the roof: a figure aiming the carried rifle out over the city.</summary>
    private static (SceneObject Post, List<SceneObject> Rifles) BuildPost(World world, FrontendContent content)
    {
        // The figure is built under the post, so moving, turning or hiding this one object takes
        // the figure and its rifle along.
        var post = world.CreateObject("Sniper Post");
        post.Transform.Position = new Vector3(-0.95f, 0f, 0.9f);
        post.Transform.Rotation = Angles.FromYawDegrees(-112f);
        var figure = PlayerFigure.Build(world, post);
        // Hung on the torso, so the rifle follows the upper body. SniperFigure mounts its rifles
        // with the same two constants, so changing them alters both scenes.
        var mount = world.CreateObject("Rifle Mount", figure[Bone.Torso].Owner);
        mount.Transform.LocalPosition = PlayerFigure.ShoulderedRifle;
        mount.Transform.LocalRotation = Angles.FromYawDegrees(PlayerFigure.ShoulderedYaw);
        var rifles = new List<SceneObject>();
        for (var i = 0; i < content.Rifles.Count; i++)
        {
            var rifle = RifleModelBuilder.Build(world, $"Menu Rifle {i}", content.Rifles[i].Model, mount);
            // Hidden at first; whoever picks the carried rifle shows one and must hide the one
            // before it.
            rifle.SetActive(false);
            rifles.Add(rifle);
        }
        return (post, rifles);
    }

    /// <summary>The shop's turntable near the camera, on the left of the screen, with a hidden box to start drags on.</summary>
    private static (SceneObject Turntable, List<SceneObject> Rifles) BuildTurntable(World world, FrontendContent content, CameraView camera)
    {
        // Placed from the camera's own axes, so it keeps its place on the screen if the camera is
        // moved or tilted.
        var turntable = world.CreateObject("Turntable");
        var view = camera.Transform;
        // Two metres in front of the camera, left of the statistics card, a little above the carousel.
        turntable.Transform.Position = view.Position + view.Forward * 2.1f - view.Right * 0.5f + view.Up * 0.08f;
        // As a child at zero offset, the box is centred on the turntable, and is switched off with
        // it.
        var pickBox = Shape(world, turntable, "Turntable Pick Box", ShapeKind.Box, Vector3.Zero, new Vector3(1.5f, 0.5f, 1.5f), Rgba.Clear);
        // Hides the drawing only; the object stays active, so that drags can still find it on its
        // layer.
        pickBox.Visible = false;
        pickBox.Owner.Layer = ShopModelLayer;

        var rifles = new List<SceneObject>();
        for (var i = 0; i < content.Rifles.Count; i++)
        {
            var rifle = RifleModelBuilder.Build(world, $"Shop Rifle {i}", content.Rifles[i].Model, turntable);
            rifle.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);
            // Shop rifles are 5 percent larger than the model's own size; the carried ones keep
            // theirs.
            rifle.Transform.LocalScale = new Vector3(1.05f);
            var drag = rifle.Attach<RotateWithDrag>();
            // targetLayer is a bit mask, not a layer number: layer 8 becomes 1 << 8, which is 256.
            // Passing 8 itself would select layer 3.
            drag.targetLayer = 1 << ShopModelLayer;
            // The drag component sits on each rifle rather than on the turntable, so a rifle keeps
            // its own turn when another is shown.
            drag.rotationRate = 0.5f;
            drag.xRotation = true;
            drag.yRotation = true;
            rifle.SetActive(false);
            rifles.Add(rifle);
        }
        // Takes the camera's heading on the level and adds a quarter turn, so the turntable's Z
        // axis lies across the view. The camera looks 0.6 left over 8.6 forward, about -4 degrees,
        // which gives a yaw of about 86. The camera's tilt is left out, so the turntable stays
        // upright.
        turntable.Transform.Rotation = Angles.FromYawDegrees(MathF.Atan2(view.Forward.X, view.Forward.Z) * Angles.Rad2Deg + 90f);
        // A shop rifle is seen only when both it and the turntable are active, so opening the shop
        // takes both steps.
        turntable.SetActive(false);
        return (turntable, rifles);
    }

    /// <summary>
    /// Forwards to CityBackdrop.Shape, so the stage and the city make their shapes in the same way.
    /// </summary>
    private static ShapeRenderer Shape(World world, SceneObject? parent, string name, ShapeKind kind, Vector3 position, Vector3 scale, Rgba colour) =>
        CityBackdrop.Shape(world, parent, name, kind, position, scale, colour);
}
