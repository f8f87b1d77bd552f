using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Raylib_cs;

namespace Orrinth.Desktop.Drawing;

/// <summary>
/// The <see cref="LampLight"/> of the city in a world, found once from its lamps' lights and kept as a texture
/// until another world is drawn.
/// </summary>
internal sealed class LampMap : IDisposable
{
    private World? _world;
    private Texture2D _texture;

    public LampLight? Light { get; private set; }

    public Texture2D Texture => _texture;

    /// <summary>The lamps of <paramref name="world"/>; null where it has none.</summary>
    public LampLight? For(World world)
    {
        if (ReferenceEquals(world, _world)) return Light;
        Dispose();
        _world = world;
        var feet = Feet(world);
        if (feet.Count == 0) return null;
        Light = new LampLight(feet);
        _texture = Upload(Light);
        return Light;
    }

    /// <summary>Where each lamp stands, in raylib's space: a lamp is the group holding a part named "Light".</summary>
    public static List<System.Numerics.Vector3> Feet(World world)
    {
        var feet = new List<System.Numerics.Vector3>();
        if (world.GetSystem<RenderRegistry>()?.Shapes is not IReadOnlyList<ShapeRenderer> shapes) return feet;
        for (var i = 0; i < shapes.Count; i++)
        {
            var part = shapes[i].Owner;
            if (part.Name == "Light" && part.Transform.Parent is { } lamp && lamp.Owner.Name.StartsWith("Lamp ", StringComparison.Ordinal))
                feet.Add(RaylibSpace.Point(lamp.Position));
        }
        return feet;
    }

    private static unsafe Texture2D Upload(LampLight light)
    {
        fixed (byte* texels = light.Texels)
        {
            var image = new Image { Data = texels, Width = light.Width, Height = light.Depth, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        if (Light is not null) Raylib.UnloadTexture(_texture);
        Light = null;
        _world = null;
    }
}
