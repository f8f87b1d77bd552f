/*
 * Turns a screenshot file into plain RGBA bytes, so a test can check its size and count its
 * colours. Read walks the chunks from just past the signature: the header chunk sets size and
 * channel count, data chunks are gathered into one stream, and the end chunk hands everything to
 * Decode. Decode inflates that stream and rebuilds the rows from the top down, because Unfilter
 * needs the finished row above, with Paeth as one of its predictors. Files it cannot read end in
 * an exception, not a partial image.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Orrinth.Desktop.Tests;

/// <summary>An image as 8-bit red, green, blue and alpha per pixel, rows from the top.</summary>
internal sealed record PngImage(int Width, int Height, byte[] Pixels)
{
    public int DistinctColours()
    {
        var colours = new HashSet<uint>();
        // Four bytes are packed into one number per pixel, so two pixels that differ only in alpha
        // count as two colours.
        for (var i = 0; i < Pixels.Length; i += 4) colours.Add(BinaryPrimitives.ReadUInt32BigEndian(Pixels.AsSpan(i, 4)));
        return colours.Count;
    }
}

/// <summary>Reads the 8-bit RGB and RGBA, non-interlaced PNG files that screenshots are; anything else is refused.</summary>
internal static class PngReader
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Eight bytes must remain for a chunk's length and type; with fewer, the loop ends and the
        // missing end chunk is reported.
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at, 4));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            // The 12 covers length, type and the trailing checksum, which is skipped unchecked. A
            // header chunk at 8 with 13 data bytes puts the next chunk at 33.
            at += 12 + length;
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data[..4]);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..8]);
                    if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced images are read");
                    channels = data[9] switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"colour type {data[9]} is not read"),
                    };
                    break;
                case "IDAT":
                    // The data chunks are slices of a single zlib stream, cut at arbitrary points,
                    // so they are joined in file order before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    return Decode(compressed, width, height, channels);
            }
        }
        throw new InvalidDataException("the file ends before its IEND chunk");
    }

    private static PngImage Decode(MemoryStream compressed, int width, int height, int channels)
    {
        // Writing left the position at the end; without the rewind the inflater would read
        // nothing.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var raw = inflated.ToArray();
        var stride = width * channels;
        // Each row carries one filter byte before its pixels: 1280 by 720 in RGB needs 720 * 3841
        // = 2765520 bytes.
        if (raw.Length < height * (stride + 1)) throw new InvalidDataException("the image data is shorter than its size says");

        // Starts as zeros, which is what the filters expect above the top row. The two buffers
        // then swap after each row, so no row is allocated anew.
        var previous = new byte[stride];
        var current = new byte[stride];
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1), stride + 1);
            Unfilter(row[0], row[1..], previous, current, channels);
            for (var x = 0; x < width; x++)
            {
                var to = (y * width + x) * 4;
                current.AsSpan(x * channels, 3).CopyTo(pixels.AsSpan(to, 3));
                pixels[to + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return new PngImage(width, height, pixels);
    }

    private static void Unfilter(byte filter, ReadOnlySpan<byte> row, byte[] above, byte[] output, int bytesPerPixel)
    {
        for (var i = 0; i < row.Length; i++)
        {
            // Read from the output, not from the filtered row, so the bytes must be rebuilt from
            // left to right. The first pixel has no left neighbour and uses 0.
            int left = i >= bytesPerPixel ? output[i - bytesPerPixel] : 0;
            int up = above[i];
            int upLeft = i >= bytesPerPixel ? above[i - bytesPerPixel] : 0;
            var predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => throw new InvalidDataException($"unknown row filter {filter}"),
            };
            // The cast keeps the low eight bits, as the format's modulo 256 sum requires: 200 +
            // 100 gives 44.
            output[i] = (byte)(row[i] + predicted);
        }
    }

    private static int Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        // Ties go to left, then up, then upLeft; another order would corrupt the row. For 10, 20
        // and 12 the estimate is 18, the distances are 8, 2 and 6, and up is returned.
        if (toLeft <= toUp && toLeft <= toUpLeft) return left;
        return toUp <= toUpLeft ? up : upLeft;
    }
}
