using System.Globalization;
using System.Numerics;
using Orrinth.Desktop.Drawing;
using Orrinth.Engine.Core;
using Raylib_cs;

namespace Orrinth.Desktop.Benches;

/// <summary>
/// Where the street in sight is under a lamp and where it is midway between two neighbouring lamps, in the
/// picture's pixels (top-left origin), printed one pair a line so a test can read the light at both. A spot may be
/// hidden behind a building.
/// </summary>
internal static class LampPixels
{
    // Neighbours along a facade stand about 30 m apart; a pair farther apart than this is across a street.
    private const float FarthestNeighbour = 40f;

    private const int Margin = 8;

    public static void Print(World world, Camera3D eye)
    {
        var feet = LampMap.Feet(world);
        for (var i = 0; i < feet.Count; i++)
        {
            var nearest = Nearest(feet, i);
            if (nearest < 0 || Vector3.Distance(feet[i], feet[nearest]) > FarthestNeighbour) continue;
            if (!OnScreen(feet[i], eye, out var under) || !OnScreen((feet[i] + feet[nearest]) * 0.5f, eye, out var midway)) continue;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench-draw lamp under={under.X:F0},{under.Y:F0} midway={midway.X:F0},{midway.Y:F0}"));
        }
    }

    private static int Nearest(List<Vector3> feet, int of)
    {
        var nearest = -1;
        for (var j = 0; j < feet.Count; j++)
            if (j != of && (nearest < 0 || Vector3.DistanceSquared(feet[j], feet[of]) < Vector3.DistanceSquared(feet[nearest], feet[of]))) nearest = j;
        return nearest;
    }

    private static bool OnScreen(Vector3 ground, Camera3D eye, out Vector2 pixel)
    {
        var forward = Vector3.Normalize(eye.Target - eye.Position);
        pixel = Raylib.GetWorldToScreen(ground, eye);
        return Vector3.Dot(ground - eye.Position, forward) > 0f
            && pixel.X >= Margin && pixel.Y >= Margin && pixel.X < Raylib.GetRenderWidth() - Margin && pixel.Y < Raylib.GetRenderHeight() - Margin;
    }
}
