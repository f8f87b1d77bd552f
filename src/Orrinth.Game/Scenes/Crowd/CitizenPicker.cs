using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// Finds citizens of a world on the screen: the one a ray from the camera passes through (the nearest body
/// the ray comes within reach of), or the one drawn nearest a screen point.
/// </summary>
public static class CitizenPicker
{
    /// <summary>How close the ray must pass to a body's middle; about a shoulder's width, so a click on the figure hits it.</summary>
    public const float Reach = 0.6f;
    private const float BodyMiddle = 1f;
    private const float HeadHeight = 1.7f;

    public static GajoCitizen? Pick(World world, Ray ray)
    {
        GajoCitizen? best = null;
        var bestDepth = float.MaxValue;
        foreach (var citizen in Shown(world))
        {
            var middle = citizen.Transform.Position + Vector3.UnitY * BodyMiddle;
            var depth = Vector3.Dot(middle - ray.Origin, ray.Direction);
            if (depth <= 0f || depth >= bestDepth) continue;
            if (Vector3.Distance(ray.GetPoint(depth), middle) > Reach) continue;
            best = citizen;
            bestDepth = depth;
        }
        return best;
    }

    /// <summary>The citizen in front of <paramref name="camera"/> drawn nearest to a screen point, of those <paramref name="admits"/> takes.</summary>
    public static GajoCitizen? NearestOnScreen(CameraView camera, Vector2 screenPoint, Func<GajoCitizen, bool>? admits = null)
    {
        GajoCitizen? best = null;
        var bestDistance = float.MaxValue;
        foreach (var citizen in Shown(camera.World))
        {
            var onScreen = camera.WorldToScreen(citizen.Transform.Position + Vector3.UnitY * BodyMiddle);
            if (onScreen.Z <= camera.Near) continue;
            var distance = Vector2.Distance(new Vector2(onScreen.X, onScreen.Y), screenPoint);
            if (distance >= bestDistance || admits?.Invoke(citizen) == false) continue;
            best = citizen;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>
    /// Whether a citizen's head is drawn inside the view and outside every <paramref name="covered"/> rect, with nothing
    /// solid but other characters between it and the camera.
    /// </summary>
    public static bool InSight(CameraView camera, GajoCitizen citizen, params UiRect[] covered)
    {
        var head = citizen.Transform.Position + Vector3.UnitY * HeadHeight;
        var onScreen = camera.WorldToScreen(head);
        var drawnAt = new Vector2(onScreen.X, onScreen.Y);
        var screen = camera.World.Screen;
        if (onScreen.Z <= camera.Near || drawnAt.X < 0f || drawnAt.Y < 0f || drawnAt.X > screen.Width || drawnAt.Y > screen.Height) return false;
        if (covered.Any(rect => rect.Contains(drawnAt))) return false;
        var eye = camera.Transform.Position;
        var toHead = head - eye;
        var physics = camera.World.GetSystem<PhysicsWorld>();
        // The last half metre is the head itself.
        return physics is null || !physics.CastRay(eye, Vector3.Normalize(toHead), toHead.Length() - 0.5f, out var hit, ignoreTriggers: true)
            || hit.Owner.GetInParents<Gajo>() is not null;
    }

    /// <summary>The live citizen of this world with that id, if any.</summary>
    public static GajoCitizen? Find(World world, int id) => Shown(world).FirstOrDefault(c => c.id == id);

    /// <summary>The registry is process-wide; only the live citizens of this world are on its screen.</summary>
    private static IEnumerable<GajoCitizen> Shown(World world) =>
        CitizenFactory.listaGajos.Where(c => CitizenFactory.isPresent(c) && c!.World == world && c.Owner.IsActiveInHierarchy).Select(c => c!);
}
