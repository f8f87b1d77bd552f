/*
 * Add writes a matrix and its colour at the same index, and the spans expose only the entries
 * added since the last Clear.
 */
using System.Numerics;

namespace Orrinth.Engine.Rendering;

/// <summary>Growable parallel arrays of instance matrices and colours that keep their storage when cleared.</summary>
internal sealed class InstanceList
{
    private Matrix4x4[] _matrices = new Matrix4x4[64];
    private Rgba[] _colours = new Rgba[64];
    private int _count;

    /// <summary>
    /// A span taken before an Add that grows the arrays keeps pointing at the old storage.
    /// </summary>
    public ReadOnlySpan<Matrix4x4> Matrices => _matrices.AsSpan(0, _count);
    public ReadOnlySpan<Rgba> Colours => _colours.AsSpan(0, _count);

    public void Clear() => _count = 0;

    public void Add(in Matrix4x4 matrix, Rgba colour)
    {
        if (_count == _matrices.Length)
        {
            Array.Resize(ref _matrices, _count * 2);
            Array.Resize(ref _colours, _count * 2);
        }
        _matrices[_count] = matrix;
        _colours[_count] = colour;
        _count++;
    }
}
