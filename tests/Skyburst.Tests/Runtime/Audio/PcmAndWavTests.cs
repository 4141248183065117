/*
 * Pins down the path from float samples to WAV files. Pcm turns floats into 16-bit values,
 * WavWriter puts a header before them, and SoundBank exports its sounds through files that are
 * read back here. Header fields are checked at fixed byte offsets in little-endian order.
 */
using System.Buffers.Binary;
using System.Text;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio.Synth;

namespace Skyburst.Tests.Runtime.Audio;

public class PcmAndWavTests
{
    /// <summary>
    /// Full scale is 32767 on both sides, so −1 does not become −32768. Half gives 16383.5, which
    /// rounds to 16384, and values beyond ±1 are clamped instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    public void FloatSamplesBecomeSixteenBitsClampedAtFullScale(float sample, short expected)
    {
        Assert.Equal(expected, Pcm.ToInt16(new[] { sample })[0]);
    }

    [Fact]
    public void WavImageCarriesTheFormatAndTheSamples()
    {
        // Both extremes are included, as the writer must pass on −32768 although the float cases
        // above stop at −32767.
        short[] samples = { 0, 1000, -1000, short.MaxValue, short.MinValue };
        var bytes = WavWriter.ToBytes(samples, 22050);
        var s = bytes.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own eight bytes: five samples make 44 + 10 = 54 bytes, so
        // the field holds 46.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));      // integer PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));  // bytes a second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(s[(WavWriter.HeaderSize + 2 * i)..]));

        // Three bytes after the header cannot hold the ten that five samples need.
        Assert.Throws<ArgumentException>(() => WavWriter.Write(new byte[WavWriter.HeaderSize + 3], samples, 22050));
    }

    [Fact]
    public void BankExportsEverySoundAsAFileOfItsLength()
    {
        var bank = new SoundBank(8000);
        bank.Add("blip", new SoundEffect(new Tone { gate = 0.1f }));
        bank.Add("long blip", new SoundEffect(new Tone { gate = 0.3f }));
        // The fresh name keeps parallel or repeated runs out of each other's files.
        string dir = Path.Combine(Path.GetTempPath(), $"skyburst-wav-{Guid.NewGuid():N}");
        try
        {
            var files = bank.ExportWav(dir);
            // Files come back in the order the sounds were added, which the pairing with the clips
            // below relies on.
            Assert.Equal(new[] { "blip.wav", "long blip.wav" }, files.Select(Path.GetFileName));
            foreach (var (file, clip) in files.Zip(bank.clips))
            {
                var bytes = File.ReadAllBytes(file);
                Assert.Equal(bank.SampleCount(clip.name) * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
                Assert.Equal(8000, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            }
        }
        finally
        {
            // If the export fails before creating the folder, deleting it would throw and hide the
            // real error.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
