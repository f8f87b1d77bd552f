namespace Orrinth.Engine.Walking;

/// <summary>Bit masks over the mesh's area numbers (0 to 31): bit n lets a query use polygons of area n.</summary>
public static class AreaMask
{
    public const int All = -1;

    public static int Of(int area) => 1 << area;

    internal static bool Allows(int mask, int area) => (mask & (1 << area)) != 0;
}
