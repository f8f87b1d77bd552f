using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Game.WeaponKit;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// Draws the kit's <see cref="Glows"/> as light: unshaded, added to the picture behind them and hiding nothing, so a
/// flash brightens the view and a tracer shows as a faint bright streak over whatever it crosses.
/// </summary>
internal sealed class GlowDrawer : IDisposable
{
    private readonly PrimitiveMeshes _meshes;
    private Material _material = Raylib.LoadMaterialDefault();

    public GlowDrawer(UnitShapes units) => _meshes = new PrimitiveMeshes(units);

    /// <summary>Inside the scene's 3D drawing, after everything solid.</summary>
    public unsafe void Draw(World world)
    {
        if (world.GetSystem<Glows>() is not { Shapes.Count: > 0 } glows) return;
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.DisableDepthMask();
        foreach (var shape in glows.Shapes)
        {
            if (!shape.IsLive) continue;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Colour(shape.Colour);
            Raylib.DrawMesh(_meshes[shape.Shape, MeshDetail.Reduced], _material, RaylibSpace.Model(shape.Transform.LocalToWorld));
        }
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        Raylib.UnloadMaterial(_material);
    }
}
