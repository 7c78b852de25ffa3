/*
 * Writes sounds to a memory stream and reads the bytes back at fixed offsets, checking the 44 byte
 * header and then the samples. One test covers rounding and clamping and compares the writer's
 * output with the sound's own Pcm and Wav; the other covers a sound with no samples.
 */
using System.Buffers.Binary;
using System.Text;
using ArrowAscent.Content.Sound;

namespace ArrowAscent.Content.Tests.Sound;

public sealed class WavWriterTests
{
    [Fact]
    public void Header_describes_16_bit_mono_pcm_and_samples_are_rounded_and_clamped()
    {
        var sound = new SoundData("test", [0f, 1f, -1f, 0.5f, 1.5f, -1.5f]);
        using var stream = new MemoryStream();

        WavWriter.Write(stream, sound);
        var b = stream.ToArray();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out its own first 8 bytes: 56 - 8 = 48.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(b, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        // Bytes per second: 44100 samples of 2 bytes.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
        Assert.Equal(44 + 12, b.Length);

        // Samples scale by 32767, so 0.5 gives 16383.5 and rounds to 16384. Clamping comes after
        // scaling: -1 gives -32767, while -1.5 stops at the 16-bit limit of -32768.
        short[] expected = [0, 32767, -32767, 16384, 32767, -32768];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + 2 * i)));
        }
        Assert.Equal(expected, sound.Pcm.ToArray());
        Assert.Equal(b, sound.Wav.ToArray());
    }

    [Fact]
    public void Empty_sound_writes_a_valid_header_with_no_data()
    {
        using var stream = new MemoryStream();

        WavWriter.Write(stream, new SoundData("empty", []));

        var b = stream.ToArray();
        Assert.Equal(44, b.Length);
        // With no data the size is just the header less 8 bytes.
        Assert.Equal(36, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal(0, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
    }
}
