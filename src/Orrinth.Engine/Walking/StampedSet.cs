using System.Numerics;

namespace Orrinth.Engine.Walking;

/// <summary>
/// A set of small value keys that empties in constant time: a slot holds a key only while it carries the
/// set's current stamp, so a path search that starts afresh thousands of times a second never clears its
/// memory (a pre-sized <see cref="HashSet{T}"/> clears all its buckets every time). Open addressing with
/// linear probing; the table doubles when half full and only then allocates.
/// </summary>
internal sealed class StampedSet<T> where T : struct, IEquatable<T>
{
    private T[] _keys;
    private int[] _stamps;
    private int _mask;
    private int _stamp = 1;

    public StampedSet(int room)
    {
        var slots = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, 2 * room));
        _keys = new T[slots];
        _stamps = new int[slots];
        _mask = slots - 1;
    }

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
    }

    /// <summary>Adds the key; false if it was already there.</summary>
    public bool Add(T key)
    {
        if (2 * (Count + 1) > _keys.Length) Grow();
        var i = key.GetHashCode() & _mask;
        while (_stamps[i] == _stamp)
        {
            if (_keys[i].Equals(key)) return false;
            i = (i + 1) & _mask;
        }
        _keys[i] = key;
        _stamps[i] = _stamp;
        Count++;
        return true;
    }

    private void Grow()
    {
        var (keys, stamps, stamp) = (_keys, _stamps, _stamp);
        _keys = new T[2 * keys.Length];
        _stamps = new int[2 * keys.Length];
        _mask = _keys.Length - 1;
        _stamp = 1;
        Count = 0;
        for (var i = 0; i < keys.Length; i++)
            if (stamps[i] == stamp) Add(keys[i]);
    }
}
