namespace Orrinth.Crowd.Core;

/// <summary>Small bit-array and string helpers used by the genome.</summary>
public static class Utils
{
    /// <summary>The array read as a binary number whose first element is the least significant bit; −1 for no array.</summary>
    public static int convertFromBinaryValue(int[]? s) => s is null ? -1 : convertFromBinaryValue(s.AsSpan());

    /// <summary>The bits read as a binary number whose first element is the least significant bit.</summary>
    public static int convertFromBinaryValue(ReadOnlySpan<int> s)
    {
        var value = 0;
        for (var k = 0; k < s.Length; k++)
            if (s[k] == 1) value = AddPowerOfTwo(value, k);
        return value;
    }

    public static bool arrayCompare(int[] a, int[] b) => a.AsSpan().SequenceEqual(b);

    /// <summary>The string read as a binary number, most significant digit first; −1 for no string.</summary>
    public static int binaryValue(string? s)
    {
        if (s is null) return -1;
        var value = 0;
        for (var k = 0; k < s.Length; k++)
            if (s[s.Length - 1 - k] == '1') value = AddPowerOfTwo(value, k);
        return value;
    }

    public static string reverse(string s1)
    {
        var characters = s1.ToCharArray();
        Array.Reverse(characters);
        return new string(characters);
    }

    /// <summary>The string with the character at <paramref name="id"/> replaced; empty when the index is outside it.</summary>
    public static string replaceChar(string str, int id, string ch) =>
        id < 0 || id >= str.Length ? "" : string.Concat(str.AsSpan(0, id), ch, str.AsSpan(id + 1));

    // 32-bit wrap-around: bits from 2^32 upwards vanish, 2^31 is the sign bit.
    private static int AddPowerOfTwo(int value, int k) => k < 32 ? unchecked(value + (1 << k)) : value;
}
