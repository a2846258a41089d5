/*
 * Turns the bytes of a WAV file into an AudioClip of float samples. Read checks the RIFF header
 * and walks the chunks in file order, keeping the format fields until the data chunk turns up,
 * then hands that slice to Decode. Decode checks the fields before it sizes or converts anything.
 * Input that fails one of these checks ends in an InvalidDataException built by Bad.
 */
using System.Buffers.Binary;

namespace Precinct.Engine;

/// <summary>Reads RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32/64-bit float, any channel count.</summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public static AudioClip Read(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var span = bytes.AsSpan();
        if (span.Length < 12 || !Tag(span, 0, "RIFF") || !Tag(span, 8, "WAVE"))
            throw Bad(name, "not a RIFF/WAVE file");

        // -1 means no format chunk seen yet; a real code is read as a ushort and cannot be
        // negative.
        int format = -1, channels = 0, rate = 0, bits = 0;
        int pos = 12;
        while (pos + 8 <= span.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(span[(pos + 4)..]);
            int body = pos + 8;
            // The field is unsigned in the file, so sizes from 2 GiB up read as negative here and
            // are refused.
            if (size < 0) throw Bad(name, "chunk size out of range");
            if (Tag(span, pos, "fmt "))
            {
                if (size < 16 || body + 16 > span.Length) throw Bad(name, "format chunk is too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(span[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(span[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 14)..]);
                // The extensible header keeps the actual format code in the first two bytes of its
                // sub-format GUID, 24 bytes into the chunk.
                if (format == FormatExtensible)
                {
                    if (size < 40 || body + 26 > span.Length) throw Bad(name, "extensible format chunk is too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 24)..]);
                }
            }
            else if (Tag(span, pos, "data"))
            {
                if (format < 0) throw Bad(name, "data comes before the format chunk");
                // Writers that stream often leave the size open; take what is there.
                int available = Math.Min(size, span.Length - body);
                return Decode(span.Slice(body, available), name, format, channels, rate, bits);
            }
            // Chunks are padded to an even length that size leaves out: a 5-byte body at 20 puts
            // the next header at 26.
            pos = body + size + (size & 1);
        }
        throw Bad(name, format < 0 ? "no format chunk" : "no data chunk");
    }

    private static AudioClip Decode(ReadOnlySpan<byte> data, string name, int format, int channels, int rate, int bits)
    {
        if (channels < 1 || channels > 16) throw Bad(name, $"{channels} channels");
        if (rate < 1 || rate > 768000) throw Bad(name, $"sample rate {rate}");
        bool isFloat = format == FormatFloat;
        if (!isFloat && format != FormatPcm) throw Bad(name, $"compressed format 0x{format:X4} (only PCM and float are read)");
        if (isFloat ? bits != 32 && bits != 64 : bits != 8 && bits != 16 && bits != 24 && bits != 32)
            throw Bad(name, $"{bits}-bit {(isFloat ? "float" : "PCM")} samples");

        int bytesPer = bits / 8;
        // Whole division drops a cut-off last frame: 10 bytes of 16-bit stereo give 2 frames.
        int frames = data.Length / (bytesPer * channels);
        if (frames == 0) throw Bad(name, "no samples");
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPer, bytesPer);
            // Integers are divided by 2^(bits-1), so the lowest value gives exactly -1; 8-bit is
            // unsigned around 128. For 24 bits, shifting up and back down by 8 spreads the sign
            // bit: FF FF FF becomes -1, not 16777215. Float samples are not clamped.
            samples[i] = (isFloat, bits) switch
            {
                (true, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (true, _) => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
                (false, 8) => (s[0] - 128) / 128f,
                (false, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (false, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return AudioClip.FromSamples(name, samples, channels, rate);
    }

    private static bool Tag(ReadOnlySpan<byte> s, int at, string tag)
    {
        if (at + 4 > s.Length) return false;
        for (int i = 0; i < 4; i++)
            if (s[at + i] != tag[i]) return false;
        return true;
    }

    private static InvalidDataException Bad(string name, string why) => new($"WAV '{name}' cannot be read: {why}");
}
