/*
 * Checks the committed sound files against the names the game plays and against format, loudness
 * and length limits. One theory runs over a fixed list of names and finds missing files, while the
 * others run over the wave files found in the audio folder, so a newly added file is checked too.
 * WaveHeader supplies the format and the position of the samples, and its refusal of cut-off input
 * is tested here as well.
 */
using System.Buffers.Binary;

namespace PawDojo.Runtime.Tests.Content;

public class AudioFilesTests
{
    private const string AudioFolder = "content/audio";

    /// <summary>Every sound name the game plays; each must ship as a WAV of that name.</summary>
    public static TheoryData<string> SoundNames => new()
    {
        "BGM_Main", "SFX_ButtonClick", "SFX_CurriculumGetSound", "SFX_Gatha", "SFX_Main_Prop", "SFX_GetGoldSFX",
        "SFX_GetCurrencyEffectSound", "SFX_UnlockScroll", "SFX_QuestClear", "SFX_WishTreeBoxOpen",
        "SFX_LuckyCatCardFlip", "SFX_LuckyCatBombCard", "SFX_LuckyCatFailStep",
    };

    public static TheoryData<string> CommittedWaveFiles()
    {
        var data = new TheoryData<string>();
        // Ordinal order keeps the sequence of test cases the same whatever the culture or the file
        // system's own order.
        foreach (var path in Directory.GetFiles(RepositoryFiles.PathOf(AudioFolder), "*.wav").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(path));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_sound_name_has_a_file(string name) =>
        Assert.True(File.Exists(RepositoryFiles.PathOf($"{AudioFolder}/{name}.wav")), $"{name}.wav is missing");

    [Theory]
    [MemberData(nameof(CommittedWaveFiles))]
    public void Wave_is_16_bit_PCM_at_44100_Hz_not_empty_and_below_full_scale(string fileName)
    {
        var bytes = File.ReadAllBytes(RepositoryFiles.PathOf($"{AudioFolder}/{fileName}"));
        var header = WaveHeader.Read(bytes);

        Assert.Equal(1, header.FormatTag);
        Assert.Equal(16, header.BitsPerSample);
        Assert.Equal(44100, header.SampleRate);
        Assert.InRange(header.Channels, 1, 2);
        // A frame is one 2-byte sample per channel, so stereo data must be a multiple of 4 bytes;
        // a remainder would mean a cut frame.
        Assert.Equal(0, header.DataLength % (2 * header.Channels));

        var frames = header.DataLength / (2 * header.Channels);
        Assert.True(frames > 0, $"{fileName} holds no samples");

        var peak = 0;
        for (var offset = header.DataOffset; offset < header.DataOffset + header.DataLength; offset += 2)
        {
            // Widening to int before Abs matters: -32768 has no positive 16-bit counterpart, and
            // Abs on a short would throw.
            peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(offset))));
        }

        Assert.True(peak > 0, $"{fileName} is silent");
        // -1 dBFS: headroom so no effect clips.
        Assert.True(peak <= 29204, $"{fileName} peaks at {peak}, above -1 dBFS");
    }

    [Theory]
    [MemberData(nameof(CommittedWaveFiles))]
    public void Effects_are_short_mono_clips_and_the_theme_loops_for_30_to_60_seconds(string fileName)
    {
        var header = WaveHeader.Read(File.ReadAllBytes(RepositoryFiles.PathOf($"{AudioFolder}/{fileName}")));
        // Bytes to frames to seconds: 44100 bytes of mono data are 22050 frames, which last 0.5 s
        // at 44100 Hz.
        var seconds = (double)header.DataLength / (2 * header.Channels) / header.SampleRate;

        // The name prefix alone decides which limits apply; any file without it must be mono and
        // at most 1.5 s long.
        if (fileName.StartsWith("BGM_", StringComparison.Ordinal))
        {
            Assert.InRange(seconds, 30.0, 60.0);
        }
        else
        {
            Assert.Equal(1, header.Channels);
            Assert.InRange(seconds, 0.01, 1.5);
        }
    }

    /// <summary>
    /// Each case fails at a different check: 4 bytes are too few for the 12-byte header; a size of
    /// 4 ends the file at byte 12 with no data chunk; a size of 32 promises 40 bytes where 12
    /// exist.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x52, 0x49, 0x46, 0x46 })]
    [InlineData(new byte[] { 0x52, 0x49, 0x46, 0x46, 0x04, 0, 0, 0, 0x57, 0x41, 0x56, 0x45 })]
    [InlineData(new byte[] { 0x52, 0x49, 0x46, 0x46, 0x20, 0, 0, 0, 0x57, 0x41, 0x56, 0x45 })]
    public void Truncated_wave_is_refused(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => WaveHeader.Read(bytes));
}
