/*
 * Checks the bytes WavEncoder.Encode produces, reading each header field at its fixed offset and
 * then the samples, and checks that a sample rate of zero throws.
 */
using System.Buffers.Binary;
using System.Text;
using Strikora.Engine.Audio;

namespace Strikora.Engine.Tests.Audio;

public sealed class WavEncoderTests
{
    /// <summary>
    /// The samples include both 16-bit limits and -1 to catch sign or byte order mistakes; the
    /// empty array must still give a complete header of 44 bytes.
    /// </summary>
    [Theory]
    [InlineData(44100, new short[] { 0, 1, -1, short.MaxValue, short.MinValue })]
    [InlineData(22050, new short[] { 1234 })]
    [InlineData(8000, new short[0])]
    public void Header_describes_mono_16_bit_pcm_and_samples_follow_little_endian(int rate, short[] samples)
    {
        var wav = WavEncoder.Encode(samples, rate);
        Assert.Equal(44 + samples.Length * 2, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The size field leaves out the 8 bytes up to its own end: five samples give 54 bytes in
        // all and 46 here.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: one channel of 2-byte samples, so 44100 gives 88200.
        Assert.Equal(rate * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        for (var i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2)));
    }

    [Fact]
    public void A_rate_of_zero_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => WavEncoder.Encode(new short[] { 1 }, 0));
}
