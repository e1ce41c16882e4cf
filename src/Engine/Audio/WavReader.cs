/*
 * Walks the chunks that follow the 12-byte RIFF header, keeps the sample layout from "fmt ", and
 * returns a clip as soon as it reaches "data". Decode turns that chunk's bytes into floats, with
 * channels still interleaved. Malformed or unsupported input ends in InvalidDataException, while
 * file errors from Load pass through.
 */
using System.Buffers.Binary;
using System.Text;

namespace PizzaPuzzle.Engine.Audio;

/// <summary>Reads RIFF WAVE files with 8-, 16- or 24-bit integer or 32-bit float PCM into clips.</summary>
public static class WavReader
{
    public static AudioClip Load(string name, string path) => Read(name, File.ReadAllBytes(path));

    public static AudioClip Read(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"'{name}' is not a WAVE file.");

        int channels = 0, sampleRate = 0, bits = 0, format = 0;
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = Encoding.ASCII.GetString(data.Slice(offset, 4));
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(offset + 4, 4));
            var body = offset + 8;
            // Checked before the body is sliced, for skipped chunks too, so a bad size in an
            // unrelated chunk also rejects the file.
            if (size < 0 || body + size > data.Length)
                throw new InvalidDataException($"'{name}' has a truncated '{id}' chunk.");
            if (id == "fmt " && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
            }
            else if (id == "data")
            {
                // Zero channels means no usable "fmt " came first, and without it the bytes cannot
                // be decoded.
                if (channels == 0)
                    throw new InvalidDataException($"'{name}' has its samples before its format.");
                return new AudioClip(name, Decode(name, data.Slice(body, size), format, bits), channels, sampleRate);
            }
            // Chunks start on even offsets, so an odd size has a pad byte: size 5 advances 6 past
            // the body.
            offset = body + size + (size & 1);
        }
        throw new InvalidDataException($"'{name}' has no samples.");
    }

    private static float[] Decode(string name, ReadOnlySpan<byte> bytes, int format, int bits)
    {
        const int pcm = 1, ieeeFloat = 3;
        var width = bits / 8;
        if (!((format == pcm && width is 1 or 2 or 3) || (format == ieeeFloat && width == 4)))
            throw new InvalidDataException($"'{name}' uses an unsupported sample format ({format}, {bits} bits).");
        // Integer division drops a trailing partial sample: 5 bytes at width 2 give 2 samples.
        var samples = new float[bytes.Length / width];
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = bytes.Slice(i * width, width);
            // 8-bit samples are unsigned around 128, so 0 gives -1 and 128 gives 0. For 24-bit,
            // the sbyte cast carries the sign: bytes 00 00 80 give -8388608, hence -1.
            samples[i] = (format, width) switch
            {
                (ieeeFloat, _) => BinaryPrimitives.ReadSingleLittleEndian(sample),
                (_, 1) => (sample[0] - 128) / 128f,
                (_, 2) => BinaryPrimitives.ReadInt16LittleEndian(sample) / 32768f,
                _ => ((sample[0] | (sample[1] << 8) | ((sbyte)sample[2] << 16))) / 8388608f,
            };
        }
        return samples;
    }
}
