using System.Numerics;

namespace Orrinth.Desktop.Drawing;

internal sealed partial class BakedShapes
{
    /// <summary>A shape's placement, ready to move its vertices and light them.</summary>
    private readonly struct Placed
    {
        private readonly Vector3 _x, _y, _z, _t, _nx, _ny, _nz;
        private readonly Sunlight _light;
        // In raylib's space, as the placement is.
        private readonly Vector3 _towardsSun;

        public Placed(in Instance instance, Sunlight light)
        {
            _light = light;
            _towardsSun = RaylibSpace.Direction(light.TowardsSun);
            var model = instance.Placement;
            _x = new Vector3(model.M11, model.M12, model.M13);
            _y = new Vector3(model.M21, model.M22, model.M23);
            _z = new Vector3(model.M31, model.M32, model.M33);
            _t = model.Translation;
            // Normals go through the placement's axes each divided by its scale squared: the inverse transpose
            // of a turn and a stretch, without inverting.
            _nx = _x / _x.LengthSquared();
            _ny = _y / _y.LengthSquared();
            _nz = _z / _z.LengthSquared();
        }

        public Vector3 Position(Vector3 p) => _x * p.X + _y * p.Y + _z * p.Z + _t;

        public float Brightness(Vector3 n) => _light.Brightness(Vector3.Normalize(_nx * n.X + _ny * n.Y + _nz * n.Z), _towardsSun);
    }
}
