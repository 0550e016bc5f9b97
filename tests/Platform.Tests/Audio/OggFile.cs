/*
 * Builds small Ogg Vorbis byte streams in memory for the duration tests, and can place them as
 * files in a temporary resources folder. Vorbis writes an identification page and then one page of
 * 50 zero bytes per granule, all under Serial. WritePage is open to callers so they can append a
 * page of another stream. Creating Resources sets the static AudioSystem.ResourceRoot, so the
 * latest instance decides where resources are looked for.
 */
using System.Buffers.Binary;
using System.Text;

namespace LottoMachine.Platform.Tests.Audio;

/// <summary>Writes the page skeleton of an Ogg Vorbis file: the identification header and pages with granule positions.</summary>
internal static class OggFile
{
    public const uint Serial = 0x1234;

    public static byte[] Vorbis(uint sampleRate, params long[] granules)
    {
        using var bytes = new MemoryStream();
        WritePage(bytes, 0, Serial, IdentificationHeader(sampleRate));
        foreach (var granule in granules) WritePage(bytes, granule, Serial, new byte[50]);
        return bytes.ToArray();
    }

    public static void WritePage(Stream output, long granule, uint serial, byte[] body)
    {
        // The header holds one lacing value, so the body must stay under 255 bytes to be one
        // finished packet. Sequence number and checksum stay zero.
        var header = new byte[28];
        Encoding.ASCII.GetBytes("OggS").CopyTo(header, 0);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(14), serial);
        header[26] = 1;
        header[27] = (byte)body.Length;
        output.Write(header);
        output.Write(body);
    }

    private static byte[] IdentificationHeader(uint sampleRate)
    {
        var packet = new byte[30];
        packet[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(packet, 1);
        packet[11] = 1;
        BinaryPrimitives.WriteUInt32LittleEndian(packet.AsSpan(12), sampleRate);
        packet[29] = 1;
        return packet;
    }

    /// <summary>A resources folder in the temporary directory, set as the audio system's, removed on dispose.</summary>
    public sealed class Resources : IDisposable
    {
        public Resources()
        {
            Root = Directory.CreateTempSubdirectory("lotto-audio-").FullName;
            LottoMachine.Platform.Audio.AudioSystem.ResourceRoot = Root;
        }

        public string Root { get; }

        public string Add(string relativePath, double seconds, uint sampleRate = 22050)
        {
            var path = Path.Combine(Root, relativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The cast cuts off the fraction: 0.045 s at 22050 Hz is 992.25 samples, stored as
            // 992.
            File.WriteAllBytes(path, Vorbis(sampleRate, (long)(seconds * sampleRate)));
            return path;
        }

        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}
