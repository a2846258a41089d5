/*
 * Checks how AudioClip reads WAV and Ogg files, which inputs it refuses and how its sample buffer
 * behaves. WAV data is decoded into samples that GetData hands back, while an Ogg Vorbis file
 * gives only its header figures and keeps its path. The file bytes come from the audio fixtures;
 * tests that need a real file write it to the temp folder under a GUID name, so parallel runs do
 * not collide, and delete it in a finally block.
 */
using Xunit;
using static Precinct.Engine.Tests.Audio.AudioFileFixtures;

namespace Precinct.Engine.Tests.Audio;

public class AudioClipTests : EngineTest
{
    /// <summary>
    /// Channels are interleaved: eight values in two channels make four frames, and frames are what
    /// clip.samples counts.
    /// </summary>
    private static readonly float[] Stereo = { 0f, 0.5f, -0.5f, 1f, 0.25f, -1f, 0.75f, -0.125f };

    /// <summary>
    /// Format 1 is integer PCM and 3 is IEEE float. The tolerance is one step of the sample size at
    /// 8 and 16 bits (1/127, 1/32767) and 0 for floats, which must come back unchanged.
    /// </summary>
    [Theory]
    [InlineData((ushort)1, 8, 1f / 127f, false)]
    [InlineData((ushort)1, 16, 1f / 32767f, false)]
    [InlineData((ushort)1, 24, 1e-6f, false)]
    [InlineData((ushort)1, 32, 1e-6f, false)]
    [InlineData((ushort)3, 32, 0f, false)]
    [InlineData((ushort)3, 64, 0f, false)]
    [InlineData((ushort)1, 16, 1f / 32767f, true)]
    [InlineData((ushort)3, 32, 0f, true)]
    public void A_written_wav_reads_back_with_its_format_and_samples(ushort format, int bits, float tolerance, bool extensible)
    {
        var clip = AudioClip.FromWav(Wav(format, bits, 2, 22050, Stereo, extensible), "test");
        Assert.Equal(2, clip.channels);
        Assert.Equal(22050, clip.frequency);
        Assert.Equal(4, clip.samples);
        Assert.Equal(4f / 22050f, clip.length, 6);
        var back = new float[Stereo.Length];
        Assert.True(clip.GetData(back, 0));
        for (int i = 0; i < Stereo.Length; i++) Assert.InRange(back[i], Stereo[i] - tolerance - 1e-7f, Stereo[i] + tolerance + 1e-7f);
    }

    [Fact]
    public void A_wav_file_on_disk_loads_by_path_with_its_name()
    {
        var path = Path.Combine(Path.GetTempPath(), $"precinct-{Guid.NewGuid():N}-siren.wav");
        File.WriteAllBytes(path, Wav(1, 16, 1, 8000, new[] { 0.5f, -0.5f }));
        try
        {
            var clip = AudioClip.FromFile(path);
            Assert.EndsWith("siren", clip.name);
            // The samples were decoded into the clip, so no path is kept, unlike for an Ogg file.
            Assert.Null(clip.filePath);
            Assert.Equal(2, clip.samples);
        }
        finally { File.Delete(path); }
    }

    public static TheoryData<string, byte[]> BrokenWavs()
    {
        var good = Wav(1, 16, 1, 8000, new[] { 0.5f, -0.5f });
        var adpcm = (byte[])good.Clone();
        // In this header the format chunk's body starts at byte 20: the format tag at 20, the
        // channel count at 22 and the bits per sample at 34. Each case patches its own clone, so
        // the cuts taken from the good file stay valid.
        adpcm[20] = 2;                                   // format tag 2: compressed
        var twelveBit = (byte[])good.Clone();
        twelveBit[34] = 12;
        var noChannels = (byte[])good.Clone();
        noChannels[22] = 0;
        // The format body is 16 bytes long, from 20 to 36. Cutting at 30 leaves it ten bytes, and
        // cutting at 36 keeps it whole but drops the data chunk.
        return new TheoryData<string, byte[]>
        {
            { "not a RIFF/WAVE", "OggS and more bytes here"u8.ToArray() },
            { "not a RIFF/WAVE", Array.Empty<byte>() },
            { "format chunk is too short", good[..30] },
            { "no data chunk", good[..36] },
            { "compressed format", adpcm },
            { "12-bit PCM", twelveBit },
            { "0 channels", noChannels },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenWavs))]
    public void A_malformed_or_unsupported_wav_throws_a_clear_message(string why, byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(bytes, "broken"));
        Assert.Contains("broken", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void An_ogg_vorbis_file_gives_channels_rate_and_length_from_its_headers()
    {
        var path = Path.Combine(Path.GetTempPath(), $"precinct-{Guid.NewGuid():N}.ogg");
        File.WriteAllBytes(path, Ogg(2, 44100, 88200));
        try
        {
            var clip = AudioClip.FromFile(path);
            Assert.Equal(2, clip.channels);
            Assert.Equal(44100, clip.frequency);
            Assert.Equal(88200, clip.samples);
            // 88200 samples per channel at 44100 a second last 2 s; the channel count does not
            // enter into it.
            Assert.Equal(2f, clip.length, 5);
            Assert.Equal(Path.GetFullPath(path), clip.filePath);
            Assert.False(clip.GetData(new float[4], 0)); // nothing decoded in the engine
            Assert.Equal(1, Debug.WarningCount);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void Ogg_files_that_are_not_vorbis_or_have_no_audio_pages_are_refused()
    {
        var opusHead = "OpusHead"u8.ToArray().Concat(new byte[11]).ToArray();
        var opus = OggPage(2, 0, 1, 0, opusHead);
        // A valid Vorbis header with no audio page after it leaves no position to take the length
        // from.
        var headersOnly = OggPage(2, 0, 1, 0, VorbisIdentification(1, 8000));
        var garbage = new byte[64];

        Assert.Contains("Opus", Read(opus));
        Assert.Contains("granule", Read(headersOnly));
        Assert.Contains("not an Ogg file", Read(garbage));

        // Expects the load to fail and returns the message for the caller to check. The file is
        // deleted even when the expected exception does not come.
        static string Read(byte[] bytes)
        {
            var path = Path.Combine(Path.GetTempPath(), $"precinct-{Guid.NewGuid():N}.ogg");
            File.WriteAllBytes(path, bytes);
            try { return Assert.Throws<InvalidDataException>(() => AudioClip.FromFile(path)).Message; }
            finally { File.Delete(path); }
        }
    }

    [Fact]
    public void Unsupported_extensions_are_refused_by_name()
    {
        // No such file is created, so the extension has to be refused before anything is opened.
        var e = Assert.Throws<NotSupportedException>(() => AudioClip.FromFile("theme.mp3"));
        Assert.Contains("theme.mp3", e.Message);
    }

    [Fact]
    public void SetData_writes_from_an_offset_grows_the_version_and_drops_what_passes_the_end()
    {
        var clip = AudioClip.Create("buf", 4, 2, 8000);
        int v0 = clip.version;
        // The offset counts frames, not floats: frame 2 of a two-channel clip is float 4. Of the
        // six values only four fit into the eight floats; 0.5 and 0.6 are dropped with a warning,
        // and the call still returns true.
        Assert.True(clip.SetData(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f }, 2));
        Assert.True(clip.version > v0);
        var all = new float[8];
        clip.GetData(all, 0);
        Assert.Equal(new[] { 0f, 0f, 0f, 0f, 0.1f, 0.2f, 0.3f, 0.4f }, all);
        Assert.Equal(1, Debug.WarningCount);

        var tail = new float[4];
        // Frame 3 is the last one, floats 6 and 7, so two values are real and the rest of the
        // array is filled with zeros.
        clip.GetData(tail, 3); // past the end reads as silence
        Assert.Equal(new[] { 0.3f, 0.4f, 0f, 0f }, tail);
    }

    [Fact]
    public void Create_with_bad_sizes_logs_and_still_gives_a_usable_clip()
    {
        // Sizes of zero are logged as one error instead of throwing, and each is raised to a
        // usable value, so callers always get a clip.
        var clip = AudioClip.Create("bad", 0, 0, 0);
        Assert.Equal(1, Debug.ErrorCount);
        Assert.True(clip.samples >= 1 && clip.channels >= 1 && clip.frequency > 0);
    }
}
