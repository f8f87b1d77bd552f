namespace Orrinth.Engine.Rendering;

/// <summary>
/// A run of shapes' vertices, in order, cut at shape boundaries into a fixed number of pieces of about the same
/// size, so a front end issues the same number of draws however large the crowd; more pieces only once each
/// would hold more than a draw can index.
/// </summary>
public readonly struct EqualPieces
{
    private readonly long _total;

    /// <param name="total">Vertices of all the shapes.</param>
    /// <param name="pieces">How many pieces are wanted.</param>
    /// <param name="mostPerPiece">The most vertices a piece may hold.</param>
    /// <param name="largestShape">Vertices of the largest shape, which may start just before a piece ends.</param>
    public EqualPieces(long total, int pieces, int mostPerPiece, int largestShape)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pieces, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(largestShape, mostPerPiece);
        _total = total;
        // A piece holds the shapes starting in its share of the total, so it ends at most one shape past that share.
        var room = mostPerPiece - largestShape;
        Count = total == 0 ? 0 : (int)Math.Max(pieces, room == 0 ? total : (total + room - 1) / room);
    }

    /// <summary>Pieces the shapes are cut into; one may be left empty by a shape larger than a share.</summary>
    public int Count { get; }

    /// <summary>The piece of the shape that starts after <paramref name="before"/> vertices of those before it.</summary>
    public int Of(long before) => (int)(before * Count / _total);
}
