/*
 * Turns a WAVE file or stream into a clip of float samples. Load opens the file and hands it to
 * Read, which copies the whole stream to memory, checks the 12-byte header and walks the chunks,
 * noting the format fields and where the sample data lies. Format and data are validated only
 * after the walk, and then each sample is converted to a float. Malformed or unsupported content
 * raises InvalidDataException with the path, or the clip name when no path was given.
 */
using System.Buffers.Binary;
using System.Text;

namespace Zenvora.Engine.Audio;

/// <summary>Reads RIFF/WAVE files: PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo.</summary>
public static class WavReader
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    /// <summary>Loads a clip named after the file; a damaged or unsupported file raises an error naming it.</summary>
    public static AudioClip Load(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream, Path.GetFileNameWithoutExtension(path), path);
    }

    public static AudioClip Read(Stream stream, string name, string? source = null)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var where = source ?? name;
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        // The buffer can be larger than what was written to it, so the span is cut to the stream's
        // length.
        var bytes = memory.GetBuffer().AsSpan(0, (int)memory.Length);
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes[..4]) != "RIFF" || Encoding.ASCII.GetString(bytes[8..12]) != "WAVE")
            throw new InvalidDataException($"Sound '{where}' is not a RIFF/WAVE file.");

        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> data = default;
        var hasData = false;
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes.Slice(offset, 4));
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(offset + 4, 4));
            var body = offset + 8;
            // A data chunk that declares 1000 bytes with 600 left is read as 600; another chunk in
            // that state is an error.
            if (size < 0 || body + size > bytes.Length)
            {
                // A writer that stopped early leaves the data chunk short: keep what is there.
                if (id == "data" && size >= 0) size = bytes.Length - body;
                else throw new InvalidDataException($"Sound '{where}': chunk '{id}' at byte {offset} runs past the end of the file.");
            }
            var chunk = bytes.Slice(body, size);
            if (id == "fmt ")
            {
                if (size < 16) throw new InvalidDataException($"Sound '{where}': the format chunk is {size} bytes, too short.");
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // The extensible format keeps the actual sample format code at byte 24 of the
                // chunk, so at least 26 bytes are needed to read it.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
            }
            else if (id == "data")
            {
                // Only the slice is kept here; decoding waits for the end of the walk, so the
                // format chunk may also follow the data.
                data = chunk;
                hasData = true;
            }
            // Chunks are padded to an even length and the size leaves the pad byte out: a 5-byte
            // body advances the offset by 6.
            offset = body + size + (size & 1);
        }
        if (channels == 0) throw new InvalidDataException($"Sound '{where}' has no format chunk.");
        if (!hasData) throw new InvalidDataException($"Sound '{where}' has no data chunk.");
        if (channels is not (1 or 2)) throw new InvalidDataException($"Sound '{where}' has {channels} channels; only mono and stereo are played.");
        if (rate <= 0) throw new InvalidDataException($"Sound '{where}' has sample rate {rate}.");
        var supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!supported) throw new InvalidDataException($"Sound '{where}' is format {format} with {bits} bits; use PCM (8, 16, 24, 32 bits) or 32-bit float.");

        var width = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames, and the last 2 bytes are ignored.
        var frames = data.Length / (width * channels);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * width, width);
            // PCM is divided by its negative full scale, so the lowest value gives -1 and the
            // highest stays just under 1 for 16 bits (32767 / 32768). 8-bit samples are unsigned
            // with silence at 128. The 24-bit shifts left and right by 8 extend the sign, so bytes
            // FF FF FF become -1 rather than 16777215.
            samples[i] = format == FormatFloat
                ? Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(s), -1f, 1f)
                : bits switch
                {
                    8 => (s[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
        }
        return AudioClip.Create(name, samples, channels, rate);
    }
}
