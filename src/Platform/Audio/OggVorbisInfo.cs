using System.Buffers.Binary;

namespace LottoMachine.Platform.Audio;

/// <summary>
/// Reads the duration of an Ogg Vorbis file from its pages without decoding it: the sample rate from the
/// identification header on the first page, the sample count from the granule position of the last page.
/// </summary>
public static class OggVorbisInfo
{
    private const int PageHeaderSize = 27;
    private const int TailScanBytes = 64 * 1024;
    private static ReadOnlySpan<byte> Capture => "OggS"u8;
    private static ReadOnlySpan<byte> VorbisId => "\u0001vorbis"u8;

    /// <summary>The duration in seconds; null when the file is not an Ogg Vorbis stream.</summary>
    public static double? ReadDuration(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return ReadDuration(file);
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public static double? ReadDuration(Stream stream)
    {
        var head = ReadAt(stream, 0, 4096);
        if (!TryReadIdentification(head, out var serial, out var sampleRate)) return null;
        var tailStart = Math.Max(0, stream.Length - TailScanBytes);
        var tail = ReadAt(stream, tailStart, (int)(stream.Length - tailStart));
        var samples = LastGranule(tail, serial);
        return samples is null ? null : (double)samples.Value / sampleRate;
    }

    private static byte[] ReadAt(Stream stream, long offset, int count)
    {
        stream.Seek(offset, SeekOrigin.Begin);
        var buffer = new byte[Math.Min(count, (int)Math.Max(0, stream.Length - offset))];
        stream.ReadExactly(buffer);
        return buffer;
    }

    private static bool TryReadIdentification(ReadOnlySpan<byte> head, out uint serial, out uint sampleRate)
    {
        serial = sampleRate = 0;
        if (head.Length < PageHeaderSize || !head.StartsWith(Capture)) return false;
        var segments = head[26];
        var body = PageHeaderSize + segments;
        // type 1, "vorbis", version (4), channels (1), sample rate (4)
        if (head.Length < body + 16 || !head[body..].StartsWith(VorbisId)) return false;
        serial = BinaryPrimitives.ReadUInt32LittleEndian(head[14..]);
        sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(head[(body + 12)..]);
        return sampleRate > 0;
    }

    /// <summary>The granule position of the last complete page of the stream, scanning backwards.</summary>
    private static long? LastGranule(ReadOnlySpan<byte> tail, uint serial)
    {
        for (var at = tail.LastIndexOf(Capture); at >= 0; at = tail[..at].LastIndexOf(Capture))
        {
            var page = tail[at..];
            if (page.Length < PageHeaderSize || page[4] != 0) continue;
            if (BinaryPrimitives.ReadUInt32LittleEndian(page[14..]) != serial) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
            if (granule >= 0) return granule;
        }
        return null;
    }
}
