using System.Buffers.Binary;
using System.Text;

namespace Precinct.Engine.Tests.Audio;

/// <summary>Writes small audio files byte by byte, so the readers are tested against known layouts.</summary>
internal static class AudioFileFixtures
{
    /// <summary>A WAV of <paramref name="samples"/> (interleaved, -1..1) in the given format, with an odd-sized chunk before the data.</summary>
    public static byte[] Wav(ushort format, int bits, int channels, int rate, float[] samples, bool extensible = false)
    {
        var data = new MemoryStream();
        var w = new BinaryWriter(data);
        foreach (var s in samples)
        {
            switch (format, bits)
            {
                case (3, 32): w.Write(s); break;
                case (3, 64): w.Write((double)s); break;
                case (1, 8): w.Write((byte)Math.Clamp((int)MathF.Round(s * 127f) + 128, 0, 255)); break;
                case (1, 16): w.Write((short)MathF.Round(s * 32767f)); break;
                case (1, 24):
                    int v = (int)MathF.Round(s * 8388607f);
                    w.Write((byte)v); w.Write((byte)(v >> 8)); w.Write((byte)(v >> 16));
                    break;
                case (1, 32): w.Write((int)Math.Round(s * 2147483647.0)); break;
                default: w.Write((short)0); break;
            }
        }
        var file = new MemoryStream();
        var o = new BinaryWriter(file);
        o.Write("RIFF"u8); o.Write(0); o.Write("WAVE"u8);
        o.Write("fmt "u8);
        o.Write(extensible ? 40 : 16);
        o.Write(extensible ? (ushort)0xFFFE : format);
        o.Write((ushort)channels);
        o.Write(rate);
        o.Write(rate * channels * bits / 8);
        o.Write((ushort)(channels * bits / 8));
        o.Write((ushort)bits);
        if (extensible)
        {
            o.Write((ushort)22); o.Write((ushort)bits); o.Write(0);
            o.Write(format); o.Write(new byte[14]);
        }
        o.Write("LIST"u8); o.Write(3); o.Write(new byte[] { 1, 2, 3, 0 }); // odd size, padded
        o.Write("data"u8); o.Write((int)data.Length); o.Write(data.ToArray());
        var bytes = file.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>One Ogg page: header, lacing for one packet, the packet.</summary>
    public static byte[] OggPage(byte headerType, long granule, uint serial, uint sequence, byte[] packet)
    {
        var page = new MemoryStream();
        var w = new BinaryWriter(page);
        w.Write("OggS"u8); w.Write((byte)0); w.Write(headerType);
        w.Write(granule); w.Write(serial); w.Write(sequence); w.Write(0u);
        int segments = packet.Length / 255 + 1;
        w.Write((byte)segments);
        for (int i = 0; i < segments - 1; i++) w.Write((byte)255);
        w.Write((byte)(packet.Length % 255));
        w.Write(packet);
        return page.ToArray();
    }

    public static byte[] VorbisIdentification(int channels, int rate)
    {
        var p = new MemoryStream();
        var w = new BinaryWriter(p);
        w.Write((byte)1); w.Write(Encoding.ASCII.GetBytes("vorbis"));
        w.Write(0u); w.Write((byte)channels); w.Write(rate);
        w.Write(0); w.Write(128000); w.Write(0);
        w.Write((byte)0xB8); w.Write((byte)1);
        return p.ToArray();
    }

    /// <summary>An Ogg Vorbis file as far as the headers go: identification page, an audio page, and a last page.</summary>
    public static byte[] Ogg(int channels, int rate, long lastGranule)
    {
        const uint serial = 0x1234;
        var file = new MemoryStream();
        file.Write(OggPage(2, 0, serial, 0, VorbisIdentification(channels, rate)));
        file.Write(OggPage(0, lastGranule / 2, serial, 1, new byte[300]));
        file.Write(OggPage(0, -1, serial, 2, new byte[40]));          // a page where no packet ends
        file.Write(OggPage(4, lastGranule, serial, 3, new byte[20]));
        file.Write(OggPage(4, -1, serial, 4, new byte[10]));          // continued packet with no granule
        return file.ToArray();
    }
}
