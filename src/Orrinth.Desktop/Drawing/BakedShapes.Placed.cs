using System.Numerics;

namespace Orrinth.Desktop.Drawing;

internal sealed partial class BakedShapes
{
    /// <summary>A shape's placement, ready to move its vertices and light them.</summary>
    private readonly struct Placed
    {
        private static readonly Vector3 TowardsSun = RaylibSpace.Direction(Sunlight.TowardsSun);

        private readonly Vector3 _x, _y, _z, _t, _nx, _ny, _nz;

        public Placed(in Instance instance)
        {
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

        public float Brightness(Vector3 n) => Sunlight.Brightness(Vector3.Normalize(_nx * n.X + _ny * n.Y + _nz * n.Z), TowardsSun);
    }
}
