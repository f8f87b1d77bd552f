namespace Orrinth.Engine.Rendering;

/// <summary>
/// A run of shapes' vertices, in order, cut at shape boundaries into pieces of about the same size: as few as
/// keep each piece from being smaller than wanted, but never more than a fixed number, so a front end issues
/// no more draws however large the crowd; more only once each would hold more than a draw can index.
/// </summary>
public readonly struct EqualPieces
{
    private readonly long _total;

    /// <param name="total">Vertices of all the shapes.</param>
    /// <param name="mostPieces">The most pieces wanted.</param>
    /// <param name="smallestPiece">Vertices below which a piece is not worth its draw.</param>
    /// <param name="mostPerPiece">The most vertices a piece may hold.</param>
    /// <param name="largestShape">Vertices of the largest shape, which may start just before a piece ends.</param>
    public EqualPieces(long total, int mostPieces, int smallestPiece, int mostPerPiece, int largestShape)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(mostPieces, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(smallestPiece, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(largestShape, mostPerPiece);
        _total = total;
        // A piece holds the shapes starting in its share of the total, so it ends at most one shape past that share.
        var room = mostPerPiece - largestShape;
        var wanted = Math.Min(mostPieces, (total + smallestPiece - 1) / smallestPiece);
        Count = total == 0 ? 0 : (int)Math.Max(wanted, room == 0 ? total : (total + room - 1) / room);
    }

    /// <summary>Pieces the shapes are cut into; one may be left empty by a shape larger than a share.</summary>
    public int Count { get; }

    /// <summary>The piece of the shape that starts after <paramref name="before"/> vertices of those before it.</summary>
    public int Of(long before) => (int)(before * Count / _total);
}
