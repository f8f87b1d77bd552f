using Orrinth.Engine.Diagnostics;

namespace Orrinth.Engine.Physics;

/// <summary>
/// The process-wide names of the 32 physics layers and which layers touch each other. Layer 0 is
/// "Default"; other names get the next free index the first time they are asked for.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int Count = 32;

    /// <summary>A mask with every layer in it.</summary>
    public const int Everything = ~0;

    private static readonly string[] Names = CreateNames();
    private static readonly Dictionary<string, int> Indices = new(StringComparer.Ordinal) { ["Default"] = Default };

    // Bit b of row a is set when bodies and movers on layer a ignore colliders on layer b.
    private static readonly int[] Ignored = new int[Count];

    /// <summary>The index of the named layer, giving the name the next free index if it has none yet.</summary>
    public static int IndexOf(string name)
    {
        if (Indices.TryGetValue(name, out var index)) return index;
        var free = Array.IndexOf(Names, null);
        if (free < 0)
        {
            EngineLog.Error($"No free physics layer for \"{name}\"; it is put on \"Default\"");
            return Default;
        }
        Names[free] = name;
        Indices[name] = free;
        return free;
    }

    /// <summary>The layer's name, or the empty string for an index no name has taken.</summary>
    public static string NameOf(int index) => index is >= 0 and < Count ? Names[index] ?? "" : "";

    /// <summary>A mask of the named layers (each given an index if it has none).</summary>
    public static int MaskOf(params string[] names)
    {
        var mask = 0;
        foreach (var name in names) mask |= 1 << IndexOf(name);
        return mask;
    }

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;

    /// <summary>Whether bodies and capsule movers on one layer are stopped by colliders on the other.</summary>
    public static bool Collide(int a, int b) => !IsIndex(a) || !IsIndex(b) || (Ignored[a] & (1 << b)) == 0;

    public static void SetCollide(int a, int b, bool collide)
    {
        if (!IsIndex(a) || !IsIndex(b)) return;
        if (collide)
        {
            Ignored[a] &= ~(1 << b);
            Ignored[b] &= ~(1 << a);
        }
        else
        {
            Ignored[a] |= 1 << b;
            Ignored[b] |= 1 << a;
        }
    }

    private static bool IsIndex(int layer) => (uint)layer < Count;

    private static string[] CreateNames()
    {
        var names = new string[Count];
        names[Default] = "Default";
        return names;
    }
}
