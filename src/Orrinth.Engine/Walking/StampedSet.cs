namespace Orrinth.Engine.Walking;

/// <summary>
/// A set of small values for a search that is emptied before every run. Emptying only moves a stamp on,
/// so a run that adds a few values does not pay to wipe the room an earlier, bigger run needed.
/// </summary>
internal sealed class StampedSet<T> where T : struct, IEquatable<T>
{
    private T[] _values = new T[64];
    private int[] _stamps = new int[64];
    private int _stamp = 1;

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        if (++_stamp != int.MaxValue) return;
        Array.Clear(_stamps);
        _stamp = 1;
    }

    /// <summary>Adds the value; false when it was already in.</summary>
    public bool Add(T value)
    {
        if (2 * (Count + 1) > _values.Length) Grow();
        if (!Place(_values, _stamps, _stamp, value)) return false;
        Count++;
        return true;
    }

    // Open addressing with linear probing; a slot is taken when it carries the current stamp.
    private static bool Place(T[] values, int[] stamps, int stamp, T value)
    {
        var mask = values.Length - 1;
        for (var slot = Spread(value.GetHashCode()) & mask; ; slot = (slot + 1) & mask)
        {
            if (stamps[slot] != stamp)
            {
                values[slot] = value;
                stamps[slot] = stamp;
                return true;
            }
            if (values[slot].Equals(value)) return false;
        }
    }

    private void Grow()
    {
        var values = new T[_values.Length * 2];
        var stamps = new int[values.Length];
        for (var i = 0; i < _values.Length; i++)
            if (_stamps[i] == _stamp) Place(values, stamps, 1, _values[i]);
        _values = values;
        _stamps = stamps;
        _stamp = 1;
    }

    // Tuples of small integers hash to nearby numbers; mixing the bits keeps the probe runs short.
    private static int Spread(int hash) => (int)((uint)hash * 0x9E3779B1u >> 7) ^ hash;
}
