using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.City;

public sealed partial class CityBuilder
{
    // How far each layer stands out of the wall: the glass bands 0.06 m, then at least 5 cm more each, which keeps
    // the depth buffer from mixing two layers up on a facade a few hundred metres off.
    private const float PierFront = 0.12f;
    private const float HeadFront = 0.17f;
    private const float SillFront = 0.24f;
    private const float DoorFront = 0.18f;
    private const float ShopFront = 0.2f;
    private const float GroundFloorTop = 3.2f;
    private static readonly Rgba DoorWood = new(84, 58, 40);
    private static readonly Rgba ShopGlass = new(78, 104, 118);
    private static readonly Rgba[] Awnings = [new(178, 44, 40), new(36, 110, 70), new(214, 160, 40), new(40, 72, 140), new(120, 40, 90)];

    /// <summary>Piers split the glass bands into windows; a door or shop fronts at street level.</summary>
    private void DressFacades(SceneObject root, Building building, GroundRect block, BuildingStyle style, float groundY, int floors)
    {
        if (floors == 0) return;
        var frame = FrameColour(building, style);
        var bottom = BandCentre(0) - BandHeight * 0.5f - 0.2f;
        var top = BandCentre(floors - 1) + BandHeight * 0.5f + 0.2f;
        foreach (var face in Facade.OnStreet(building.Footprint, block, groundY))
        {
            var shops = FacesSquare(face);
            var bays = Math.Max(1, (int)MathF.Round(face.Length / style.Bay));
            var pitch = face.Length / bays;
            var pier = MathF.Max(pitch - style.WindowWidth, 0.3f);
            var from = shops ? GroundFloorTop : bottom;
            for (var k = 0; k <= bays; k++)
            {
                var along = -face.Length * 0.5f + k * pitch;
                FacePlane(root, "Pier", face, along, from, top, pier, PierFront, building.Colour);
            }
            if (shops) BuildShops(root, face, bays, pitch, frame);
            else BuildDoor(root, face, -face.Length * 0.5f + pitch * (bays / 2 + 0.5f), frame);
        }
    }

    private static Rgba FrameColour(Building building, BuildingStyle style) => Rgba.Lerp(building.Colour, style.FrameTint, style.FrameShare);

    private static float BandCentre(int floor) => FloorHeight * floor + 1.9f;

    /// <summary>The size of a band round the whole building, <paramref name="grown"/> wider and deeper than its walls.</summary>
    private static Vector3 Wrapping(GroundRect f, float grown, float height) => new(f.Width + grown, height, f.Depth + grown);

    private void BuildDoor(SceneObject root, Facade face, float along, Rgba frame)
    {
        FacePlane(root, "Door frame", face, along, 0f, 2.55f, 1.5f, DoorFront, frame);
        FacePlane(root, "Door", face, along, 0f, 2.35f, 1.1f, DoorFront + 0.05f, DoorWood);
    }

    /// <summary>A shop window in every bay under an awning, and a fascia for the signs across the top.</summary>
    private void BuildShops(SceneObject root, Facade face, int bays, float pitch, Rgba frame)
    {
        var awning = Awnings[_dressing.Range(0, Awnings.Length)];
        FacePlane(root, "Fascia", face, 0f, 2.85f, GroundFloorTop, face.Length, ShopFront, frame);
        for (var k = 0; k < bays; k++)
        {
            var along = -face.Length * 0.5f + (k + 0.5f) * pitch;
            FacePlane(root, "Shop window", face, along, 0.35f, 2.65f, pitch - 0.6f, ShopFront + 0.05f, ShopGlass);
            Awning(root, face, along, pitch - 0.2f, awning);
        }
    }

    /// <summary>A sheet sloping down from the wall at 2.8 m, over the pavement and clear of the heads under it.</summary>
    private void Awning(SceneObject root, Facade face, float along, float width, Rgba colour)
    {
        const float reach = 1.5f;
        const float slope = 0.3f;
        var centre = face.At(along, 2.8f - 0.5f * reach * MathF.Sin(slope), 0.5f * reach * MathF.Cos(slope));
        var sheet = Shape(root, "Awning", ShapeKind.Box, centre, face.Size(width, 0.06f, reach), colour);
        var turn = Quaternion.CreateFromAxisAngle(face.Along, slope);
        if (Vector3.Transform(face.Out, turn).Y > 0f) turn = Quaternion.Conjugate(turn);
        sheet.Transform.Rotation = turn;
    }

    /// <summary>
    /// A flat face on a wall, from <paramref name="from"/> to <paramref name="to"/> up it, standing <paramref name="front"/>
    /// out of it and facing the street. Flat, as a box's sides would only cost triangles that the depth between the
    /// layers, a few centimetres, could never show from the rooftops.
    /// </summary>
    private SceneObject FacePlane(SceneObject root, string name, Facade face, float along, float from, float to, float width, float front, Rgba colour)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, face.Out)), MathF.PI / 2f);
        var heightAlongX = MathF.Abs(Vector3.Transform(Vector3.UnitX, turn).Y) > 0.5f;
        var size = heightAlongX ? new Vector3(to - from, 1f, width) : new Vector3(width, 1f, to - from);
        var plane = Shape(root, name, ShapeKind.Plane, face.At(along, (from + to) * 0.5f, front), size, colour);
        plane.Transform.Rotation = turn;
        return plane;
    }

    /// <summary>Whether the wall looks across the street onto a square rather than onto another block.</summary>
    private bool FacesSquare(Facade face)
    {
        for (var d = 2f; d < 30f; d += 1.5f)
        {
            var p = face.Foot + face.Out * d;
            if (_layout.Squares.Any(s => s.Area.Contains(p.X, p.Z))) return true;
            if (_layout.Blocks.Any(b => b.Kind == BlockKind.Buildings && b.Area.Contains(p.X, p.Z))) return false;
        }
        return false;
    }
}
