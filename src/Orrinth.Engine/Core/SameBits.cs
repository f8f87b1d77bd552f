using System.Numerics;

namespace Orrinth.Engine.Core;

/// <summary>Equality bit for bit: 0 and −0 differ, a NaN matches only itself, so a match means the same answer.</summary>
public static class SameBits
{
    public static bool Of(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Of(Vector3 a, Vector3 b) => Of(a.X, b.X) && Of(a.Y, b.Y) && Of(a.Z, b.Z);
}
