/*
 * Checks how WAV bytes become float samples and how ToneSynth generates clips. The reader tests
 * build their input in memory with Wav, so each can choose its own format, channel count and bit
 * depth, and they compare samples scaled to the range -1 to 1. The refusal tests expect
 * InvalidDataException with a message that identifies the problem. The synth tests check
 * properties that can be counted or bounded, such as length, zero crossings, levels and silent
 * stretches.
 */
using System.Buffers.Binary;
using System.Text;
using Zenvora.Engine.Audio;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Audio;

public class AudioClipTests : RuntimeTestBase
{
    /// <summary>
    /// Writes a 44 byte header followed by the data. BinaryWriter is little-endian, as RIFF
    /// requires. The arguments are not checked against each other, which lets a test describe a
    /// format that the reader must refuse.
    /// </summary>
    private static byte[] Wav(int format, int channels, int rate, int bits, byte[] data)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size counts what follows this field: 36 more header bytes plus the data.
        w.Write(36 + data.Length);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        // Bytes per second, followed by bytes per sample frame. For 22050 Hz, 16 bit stereo these
        // are 88200 and 4.
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        return ms.ToArray();
    }

    [Fact]
    public void Reads_16_bit_stereo_pcm()
    {
        // Two stereo frames, interleaved left then right. Samples are divided by 32768, so 16384
        // gives 0.5 and -32768 gives exactly -1, while 32767 stays just below 1.
        var data = new byte[8];
        BinaryPrimitives.WriteInt16LittleEndian(data, 16384);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(2), -32768);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(4), 0);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(6), 32767);
        var clip = WavReader.Read(new MemoryStream(Wav(1, 2, 22050, 16, data)), "pcm");
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        // Samples counts per channel: the four values in Data make two.
        Assert.Equal(2, clip.Samples);
        Assert.Equal([0.5f, -1f, 0f, 32767f / 32768f], clip.Data.ToArray());
    }

    [Fact]
    public void Reads_float_and_24_bit_mono()
    {
        var floats = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(floats, 0.25f);
        BinaryPrimitives.WriteSingleLittleEndian(floats.AsSpan(4), -0.75f);
        Assert.Equal([0.25f, -0.75f], WavReader.Read(new MemoryStream(Wav(3, 1, 8000, 32, floats)), "f").Data.ToArray());

        // Little-endian 24 bit values: 0x400000 is half of the full scale 0x800000, and 0xC00000
        // has its sign bit set and gives -0.5.
        byte[] pcm24 = [0x00, 0x00, 0x40, 0x00, 0x00, 0xC0];
        Assert.Equal([0.5f, -0.5f], WavReader.Read(new MemoryStream(Wav(1, 1, 8000, 24, pcm24)), "p").Data.ToArray());
    }

    [Fact]
    public void Loads_a_file_by_path_under_its_name()
    {
        var path = Path.Combine(DataDir, "Button_Upgrade.wav");
        File.WriteAllBytes(path, Wav(1, 1, 44100, 16, new byte[200]));
        var clip = WavReader.Load(path);
        Assert.Equal("Button_Upgrade", clip.Name);
        // 200 bytes of 16 bit mono hold 100 samples.
        Assert.Equal(100, clip.Samples);
    }

    /// <summary>
    /// The first text has no RIFF header. The second has a valid start and a data chunk of four
    /// bytes, but no fmt chunk to say how to read them. Latin1 turns each character into one byte,
    /// which keeps the chunk's length field intact.
    /// </summary>
    [Theory]
    [InlineData("not a wav file at all")]
    [InlineData("RIFF\0\0\0\0WAVEdata\u0004\0\0\0abcd")]
    public void Damaged_files_are_refused_with_their_name(string content)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read(new MemoryStream(Encoding.Latin1.GetBytes(content)), "bad", "content/bad.wav"));
        Assert.Contains("content/bad.wav", e.Message);
    }

    [Fact]
    public void Unsupported_formats_are_refused()
    {
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read(new MemoryStream(Wav(2, 1, 8000, 4, new byte[4])), "adpcm"));
        Assert.Contains("format 2", e.Message);
    }

    [Fact]
    public void A_sine_tone_has_its_length_pitch_and_envelope()
    {
        var clip = ToneSynth.Create("beep", new Tone(Waveform.Sine, 440f, 0.5f) { Volume = 0.5f, Attack = 0.05f, Release = 0.1f });
        Assert.Equal(22050, clip.Samples);
        var data = clip.Data.ToArray();
        Assert.True(data.Max() <= 0.5f + 1e-4f);
        // Sample 10 comes about 0.2 ms into a 50 ms attack, so the envelope must still hold it
        // close to zero.
        Assert.True(MathF.Abs(data[10]) < 0.01f);
        Assert.Equal(0f, data[^1], 2);
        var crossings = 0;
        for (var i = 1; i < data.Length; i++)
            if (data[i - 1] < 0f != data[i] < 0f) crossings++;
        // 440 Hz for half a second is 220 cycles with two sign changes each, so about 440. The
        // margin allows for the ends of the tone.
        Assert.InRange(crossings, 430, 450);
    }

    [Fact]
    public void Noise_is_the_same_on_every_run_and_square_is_two_levels()
    {
        var a = ToneSynth.Create("hiss", new Tone(Waveform.Noise, 0f, 0.1f));
        var b = ToneSynth.Create("hiss", new Tone(Waveform.Noise, 0f, 0.1f));
        Assert.Equal(a.Data.ToArray(), b.Data.ToArray());
        // With no attack, decay or release and full sustain, the envelope is flat, so every sample
        // must be the volume with one sign or the other.
        var square = ToneSynth.Create("sq", new Tone(Waveform.Square, 100f, 0.1f) { Attack = 0f, Decay = 0f, Sustain = 1f, Release = 0f, Volume = 0.5f });
        Assert.All(square.Data.ToArray(), v => Assert.Equal(0.5f, MathF.Abs(v), 4));
    }

    [Fact]
    public void Compose_lays_notes_out_in_time()
    {
        var song = ToneSynth.Compose("tune", 1f, [(0f, new Tone(Waveform.Sine, 262f, 0.25f)), (0.5f, new Tone(Waveform.Sine, 330f, 0.25f))], 8000);
        var data = song.Data.ToArray();
        Assert.Equal(8000, data.Length);
        // At 8000 Hz the first note ends at sample 2000 and the second starts at 4000. The ranges
        // stay 100 samples clear of those edges.
        Assert.All(data[2100..3900], v => Assert.Equal(0f, v));
        Assert.Contains(data[4100..5900], v => MathF.Abs(v) > 0.3f);
    }
}
