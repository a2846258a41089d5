/*
 * Reads an Ogg Vorbis file's format and length from its bytes without decoding audio. Read checks
 * the first page, takes channels and sample rate from the packet in it, then has LastGranule
 * search backwards for the length, matching pages by the serial number of the first. Whatever it
 * can't accept ends in an InvalidDataException built by Bad.
 */
using System.Buffers.Binary;

namespace Precinct.Engine;

/// <summary>
/// Channels, sample rate and length of an Ogg Vorbis file, from its identification header and the
/// granule position of the stream's last page. Nothing is decoded here.
/// </summary>
internal readonly record struct OggVorbisInfo(int Channels, int SampleRate, long Samples)
{
    /// <summary>
    /// Fixed bytes of a page header; the segment table follows, one byte per segment.
    /// </summary>
    private const int PageHeader = 27;

    public static OggVorbisInfo Read(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var span = bytes.AsSpan();
        if (!IsPage(span, 0)) throw Bad(name, "not an Ogg file");
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(span[14..]);
        int segments = span[26];
        // The packet starts after the segment table, and the table's bytes add up to its length:
        // one segment of 30 puts it at bytes 28 to 57.
        int packet = PageHeader + segments;
        if (packet > span.Length) throw Bad(name, "first page is cut short");
        int packetLength = 0;
        for (int i = 0; i < segments; i++) packetLength += span[PageHeader + i];
        var id = span.Slice(packet, Math.Min(packetLength, span.Length - packet));
        if (id.Length >= 8 && id[..8].SequenceEqual("OpusHead"u8)) throw Bad(name, "Ogg Opus is not supported, only Vorbis");
        // The 30-byte minimum also keeps the fixed offsets read below in range.
        if (id.Length < 30 || id[0] != 1 || !id.Slice(1, 6).SequenceEqual("vorbis"u8))
            throw Bad(name, "the first packet is not a Vorbis identification header");
        uint version = BinaryPrimitives.ReadUInt32LittleEndian(id[7..]);
        int channels = id[11];
        // Read as signed, so a rate above int.MaxValue turns negative and is refused below.
        int rate = BinaryPrimitives.ReadInt32LittleEndian(id[12..]);
        if (version != 0) throw Bad(name, $"Vorbis version {version}");
        if (channels < 1) throw Bad(name, "no channels");
        if (rate < 1) throw Bad(name, $"sample rate {rate}");

        // In Vorbis the granule position counts sample frames, not values per channel added
        // together.
        long granule = LastGranule(span, serial);
        if (granule < 0) throw Bad(name, "no audio page with a granule position");
        return new OggVorbisInfo(channels, rate, granule);
    }

    /// <summary>The granule position of the last page of the stream, searching back from the end.</summary>
    private static long LastGranule(ReadOnlySpan<byte> s, uint serial)
    {
        // Starts at the last offset where a whole header fits and stops before 0, so the first
        // page never supplies the length.
        for (int at = s.Length - PageHeader; at > 0; at--)
        {
            if (!IsPage(s, at)) continue;
            if (BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 14)..]) != serial) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(s[(at + 6)..]);
            // A granule of -1 marks a page on which no packet ends, so the search goes on to an
            // earlier one.
            if (granule >= 0) return granule;
        }
        return -1;
    }

    /// <summary>
    /// The length test comes first so the byte reads stay in bounds; callers rely on it to read
    /// header fields unchecked. The fifth byte is the Ogg format version, 0.
    /// </summary>
    private static bool IsPage(ReadOnlySpan<byte> s, int at)
        => at + PageHeader <= s.Length && s[at] == (byte)'O' && s[at + 1] == (byte)'g' && s[at + 2] == (byte)'g' && s[at + 3] == (byte)'S' && s[at + 4] == 0;

    private static InvalidDataException Bad(string name, string why) => new($"Ogg '{name}' cannot be read: {why}");
}
