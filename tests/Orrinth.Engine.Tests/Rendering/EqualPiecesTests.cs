using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Tests.Rendering;

public class EqualPiecesTests
{
    private const int MostPerPiece = 65536;

    /// <summary>Cuts shapes of random sizes, as the front end does; returns the pieces and each piece's vertices.</summary>
    private static (EqualPieces Pieces, long[] Filled) Cut(int shapes, int smallest, int largest, int wanted, int seed, int mostPerPiece = MostPerPiece, int smallestPiece = 1)
    {
        var random = new Random(seed);
        var sizes = Enumerable.Range(0, shapes).Select(_ => random.Next(smallest, largest + 1)).ToArray();
        var pieces = new EqualPieces(sizes.Sum(s => (long)s), wanted, smallestPiece, mostPerPiece, sizes.Max());
        var filled = new long[pieces.Count];
        long before = 0;
        var last = 0;
        foreach (var size in sizes)
        {
            var piece = pieces.Of(before);
            Assert.InRange(piece, 0, pieces.Count - 1);
            // Pieces are runs of shapes in their order, each drawn as one block.
            Assert.True(piece >= last, $"a shape went back from piece {last} to {piece}");
            last = piece;
            filled[piece] += size;
            before += size;
        }
        return (pieces, filled);
    }

    [Theory]
    [InlineData(40, 4, 300, 12)] // fewer vertices than one piece could hold: still cut into all of them
    [InlineData(1000, 4, 300, 8)]
    [InlineData(3000, 4, 300, 8)] // well over a thousand figures' worth
    [InlineData(3000, 4, 300, 12)]
    [InlineData(400, 150, 151, 1)] // shapes all of about one size, nearly filling one piece
    public void The_pieces_stay_as_many_as_asked_and_about_equal_however_many_shapes(int shapes, int smallest, int largest, int wanted)
    {
        var (pieces, filled) = Cut(shapes, smallest, largest, wanted, seed: shapes + wanted);
        Assert.Equal(wanted, pieces.Count);
        var share = filled.Sum() / (double)wanted;
        foreach (var piece in filled) Assert.InRange(piece, share - largest, share + largest);
    }

    [Theory]
    [InlineData(3000, 50, 400, 4, 30000)] // each of four would hold about 170,000: cut finer
    [InlineData(200, 1000, 4000, 2, 4000)] // a shape as large as a piece may hold: one shape a piece
    [InlineData(1000, 1, 64, 3, 64)]
    public void More_pieces_only_when_each_would_hold_more_than_a_piece_may(int shapes, int smallest, int largest, int wanted, int mostPerPiece)
    {
        var (pieces, filled) = Cut(shapes, smallest, largest, wanted, seed: 5, mostPerPiece);
        Assert.True(pieces.Count > wanted);
        Assert.All(filled, piece => Assert.InRange(piece, 0, mostPerPiece));
        // No more than needed: the vertices would not fit in one piece fewer at the most each may hold.
        Assert.True(filled.Sum() > (long)(pieces.Count - 1) * (mostPerPiece - largest));
    }

    [Theory]
    [InlineData(10, 1)] // under one smallest piece: one piece
    [InlineData(70, 4)]
    [InlineData(150, 8)] // enough for all eight
    [InlineData(1000, 8)] // and no more however many
    public void A_small_frame_is_cut_into_fewer_pieces_none_smaller_than_wanted_but_the_last(int shapes, int count)
    {
        const int smallestPiece = 2000;
        var (pieces, filled) = Cut(shapes, 90, 110, 8, seed: shapes, smallestPiece: smallestPiece);
        Assert.Equal(count, pieces.Count);
        // Equal shares of the total, each within a shape of its share: none much under the smallest but when one piece is all.
        if (count > 1) Assert.All(filled, piece => Assert.True(piece > smallestPiece * (count - 1) / count - 110, $"a piece of {piece}"));
    }

    [Fact]
    public void Nothing_to_draw_is_no_piece() => Assert.Equal(0, new EqualPieces(0, 8, 1, MostPerPiece, 0).Count);
}
