/*
 * Encodes six samples and reads the bytes back at the fixed offsets of a 44-byte RIFF header,
 * checking the fields and the clipping without a decoder.
 */
using System.Buffers.Binary;
using System.Text;
using Orrinth.Engine.Audio;

namespace Orrinth.Engine.Tests.Audio;

public class WaveFileTests
{
    [Fact]
    public void A_wave_becomes_a_mono_16_bit_file_with_its_samples_clipped_to_the_range()
    {
        var bytes = WaveFile.Encode([0f, 0.5f, -1f, 2f, float.NaN, -3f], 22050);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own 8 bytes of tag and length: 44 + 12 - 8 = 48.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes a second: 22050 samples of 2 bytes on one channel.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToArray();
        // Full scale is 32767 both ways, so -1 gives -32767 and 0.5 gives 16383.5, rounded up. 2
        // and -3 are clipped first, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, 0, -32767 }, samples);
    }
}
