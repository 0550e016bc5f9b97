/*
 * Checks that OggVorbisInfo.ReadDuration gets a length from granule positions, and that data
 * without one gives null. The streams come from OggFile. The last test covers a clip whose file is
 * missing.
 */
using LottoMachine.Platform.Audio;

namespace LottoMachine.Platform.Tests.Audio;

public class OggVorbisInfoTests
{
    /// <summary>
    /// The last usable granule counts, not the sum: 132300 / 44100 is 3.0, and with -1 skipped
    /// 24000 / 48000 is 0.5.
    /// </summary>
    [Theory]
    [InlineData(22050u, new long[] { 992 }, 992 / 22050.0)]
    [InlineData(44100u, new long[] { 44100, 88200, 132300 }, 3.0)]
    [InlineData(48000u, new long[] { 24000, -1 }, 0.5)] // a last page without a finished packet carries -1
    public void DurationIsTheLastGranuleOverTheSampleRate(uint sampleRate, long[] granules, double expected)
    {
        using var stream = new MemoryStream(OggFile.Vorbis(sampleRate, granules));
        Assert.Equal(expected, OggVorbisInfo.ReadDuration(stream)!.Value, 9);
    }

    [Fact]
    public void PagesOfAnotherStreamAreIgnored()
    {
        using var stream = new MemoryStream();
        stream.Write(OggFile.Vorbis(1000, 2000));
        // The stream is left at its end, so the reader has to seek by itself. Taking this page's
        // granule would give 999.999 s.
        OggFile.WritePage(stream, 999_999, OggFile.Serial + 1, new byte[10]);
        Assert.Equal(2.0, OggVorbisInfo.ReadDuration(stream));
    }

    [Theory]
    [InlineData("RIFF....WAVEfmt ")]
    [InlineData("OggS")]
    [InlineData("")]
    public void OtherDataHasNoDuration(string content)
    {
        using var stream = new MemoryStream(System.Text.Encoding.ASCII.GetBytes(content));
        Assert.Null(OggVorbisInfo.ReadDuration(stream));
    }

    [Fact]
    public void ClipFromAMissingFileHasNoLengthAndSaysSo()
    {
        // The captured lines are static, so warnings of earlier tests must go first.
        Diagnostics.PlatformLog.ClearCaptured();
        var clip = AudioClip.FromFile(Path.Combine(Path.GetTempPath(), "no-such-dir", "Tune.ogg"));
        Assert.Equal(("Tune", 0f, null), (clip.Name, clip.Length, clip.FilePath));
        Assert.Contains(Diagnostics.PlatformLog.Captured, line => line.StartsWith("warning: Audio: cannot read the clip"));
    }
}
