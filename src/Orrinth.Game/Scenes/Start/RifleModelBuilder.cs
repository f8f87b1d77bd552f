/*
 * Assembles a 3D rifle from boxes and cylinders, sized in metres from a RifleModel. Build creates
 * a root object and hangs each part directly on it, so moving or turning the root carries the
 * whole rifle while no part's scale affects another. Box and AlongZ create a part and pass it to
 * Style, which sets shape, colour and local placement; any rotation is set after that. The root's
 * own placement is left to the caller.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Content;

namespace Orrinth.Game.Scenes.Start;

/// <summary>
/// Builds a rifle from shapes along its own +z (the muzzle end), the receiver at the origin and the grip below it:
/// stock, receiver, grip, barrel with handguard, magazine, scope on two mounts, and a suppressor or bipod where the model has one.
/// </summary>
public static class RifleModelBuilder
{
    /// <summary>
    /// RifleIcon has its own constant of the same value; change both together or the shop's icon no
    /// longer matches the model's proportions.
    /// </summary>
    private const float ReceiverLength = 0.34f;

    public static SceneObject Build(World world, string name, RifleModel model, SceneObject? parent = null)
    {
        var rifle = world.CreateObject(name, parent);
        var body = model.BodyColour;
        var metal = model.MetalColour;
        var accent = model.AccentColour;
        // The receiver is centred on the origin, so its ends lie at z = 0.17 and -0.17, and the
        // other parts are measured from these two faces.
        var front = ReceiverLength / 2f;
        var back = -front;

        Box(rifle, "Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.07f, 0.1f, ReceiverLength), metal);
        Box(rifle, "Stock", new Vector3(0f, -0.02f, back - model.StockLength / 2f), new Vector3(0.06f, model.StockHeight, model.StockLength), body);
        // The stock's top is at StockHeight / 2 - 0.02, and this box reaches 0.015 below its
        // centre, so it rests exactly on the stock whatever the model's height.
        Box(rifle, "Cheek Rest", new Vector3(0f, model.StockHeight / 2f - 0.005f, back - model.StockLength * 0.45f), new Vector3(0.055f, 0.03f, model.StockLength * 0.5f), accent);
        Box(rifle, "Butt Pad", new Vector3(0f, -0.02f, back - model.StockLength - 0.012f), new Vector3(0.065f, model.StockHeight + 0.01f, 0.025f), metal);
        var grip = Box(rifle, "Grip", new Vector3(0f, -0.1f, back + 0.06f), new Vector3(0.045f, 0.13f, 0.055f), body);
        grip.Transform.LocalRotation = Angles.FromEulerDegrees(new Vector3(-18f, 0f, 0f));
        Box(rifle, "Trigger Guard", new Vector3(0f, -0.07f, back + 0.13f), new Vector3(0.02f, 0.04f, 0.08f), metal);
        // Half the magazine's height below the receiver's underside at -0.05, so a taller magazine
        // grows downwards and its top stays in contact.
        Box(rifle, "Magazine", new Vector3(0f, -0.05f - model.MagazineHeight / 2f, front - 0.08f), new Vector3(0.05f, model.MagazineHeight, 0.085f), accent);

        var handguard = model.BarrelLength * 0.45f;
        Box(rifle, "Handguard", new Vector3(0f, -0.005f, front + handguard / 2f), new Vector3(0.065f, 0.075f, handguard), body);
        AlongZ(rifle, "Barrel", new Vector3(0f, 0.01f, front + model.BarrelLength / 2f), model.BarrelRadius, model.BarrelLength, metal);
        var muzzle = front + model.BarrelLength;
        // Each muzzle piece is centred half its own length past the barrel's end, so it begins
        // where the barrel stops. RifleIcon uses the same lengths, 0.2 and 0.06, and the same
        // radius factors, doubled to diameters.
        if (model.Suppressor)
            AlongZ(rifle, "Suppressor", new Vector3(0f, 0.01f, muzzle + 0.1f), model.BarrelRadius * 2.3f, 0.2f, metal);
        else
            AlongZ(rifle, "Muzzle Brake", new Vector3(0f, 0.01f, muzzle + 0.03f), model.BarrelRadius * 1.7f, 0.06f, metal);

        BuildScope(rifle, model, metal, accent);
        // The legs stand at the handguard's front end, 45% of the way along the barrel.
        if (model.Bipod) BuildBipod(rifle, front + handguard, metal);
        return rifle;
    }

    private static void BuildScope(SceneObject rifle, RifleModel model, Rgba metal, Rgba accent)
    {
        // Receiver top (0.05), plus the tube's radius, plus a 0.03 gap, so the tube's underside
        // stays at 0.08 for any scope radius.
        var height = 0.05f + model.ScopeRadius + 0.03f;
        AlongZ(rifle, "Scope", new Vector3(0f, height, 0f), model.ScopeRadius, model.ScopeLength, metal);
        var bell = model.ScopeRadius * 1.45f;
        AlongZ(rifle, "Scope Objective", new Vector3(0f, height, model.ScopeLength / 2f + 0.03f), bell, 0.07f, metal);
        AlongZ(rifle, "Scope Eyepiece", new Vector3(0f, height, -model.ScopeLength / 2f - 0.025f), bell * 0.9f, 0.05f, metal);
        AlongZ(rifle, "Scope Ring", new Vector3(0f, height, model.ScopeLength * 0.12f), model.ScopeRadius * 1.12f, 0.02f, accent);
        var turret = rifle.World.CreateObject("Scope Turret", rifle).Attach<ShapeRenderer>();
        // This cylinder is left upright: 0.015 in y makes it 0.03 tall, and its centre on the
        // tube's top sinks the lower half into the scope.
        Style(turret, ShapeKind.Cylinder, new Vector3(0f, height + model.ScopeRadius, 0f), new Vector3(0.03f, 0.015f, 0.03f), accent);
        foreach (var z in new[] { -0.08f, 0.08f })
            Box(rifle, "Scope Mount", new Vector3(0f, 0.05f + 0.015f, z), new Vector3(0.03f, 0.05f, 0.03f), metal);
    }

    private static void BuildBipod(SceneObject rifle, float z, Rgba metal)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = rifle.World.CreateObject("Bipod Leg", rifle).Attach<ShapeRenderer>();
            // The sign of side mirrors both the offset and the tilt below, so the two legs form a
            // symmetrical pair.
            Style(leg, ShapeKind.Cylinder, new Vector3(side * 0.04f, -0.13f, z), new Vector3(0.014f, 0.1f, 0.014f), metal);
            leg.Transform.LocalRotation = Angles.FromEulerDegrees(new Vector3(0f, 0f, side * 14f));
        }
    }

    private static SceneObject Box(SceneObject rifle, string name, Vector3 position, Vector3 size, Rgba colour)
    {
        var shape = rifle.World.CreateObject(name, rifle).Attach<ShapeRenderer>();
        Style(shape, ShapeKind.Box, position, size, colour);
        return shape.Owner;
    }

    /// <summary>A cylinder lying along z; the unit cylinder stands 2 m tall on y.</summary>
    private static void AlongZ(SceneObject rifle, string name, Vector3 position, float radius, float length, Rgba colour)
    {
        var shape = rifle.World.CreateObject(name, rifle).Attach<ShapeRenderer>();
        // Scale is applied before the rotation, so length goes into y, halved for the 2 m unit
        // cylinder: a 0.2 m suppressor gets 0.1. The quarter turn about x then lays y along z.
        Style(shape, ShapeKind.Cylinder, position, new Vector3(radius * 2f, length / 2f, radius * 2f), colour);
        shape.Transform.LocalRotation = Angles.FromEulerDegrees(new Vector3(90f, 0f, 0f));
    }

    private static void Style(ShapeRenderer shape, ShapeKind kind, Vector3 position, Vector3 scale, Rgba colour)
    {
        shape.Shape = kind;
        shape.Colour = colour;
        shape.Transform.LocalPosition = position;
        shape.Transform.LocalScale = scale;
    }
}
