using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using LottoMachine.Platform.Diagnostics;
using Microsoft.Win32.SafeHandles;

namespace LottoMachine.Platform.Services.Analytics;

/// <summary>
/// Analytics kept on the machine: each event is appended to <c>analytics.jsonl</c> in the data
/// directory as one JSON object on its own line, for example
/// <c>{"time":"2024-01-06T20:00:00.0000000+09:00","event":"level_start","name":"game_1"}</c>.
/// Events are <c>game_start</c>, <c>level_start</c> (with <c>name</c>) and <c>level_complete</c> (with
/// <c>index</c>); <c>time</c> is the device clock in ISO-8601 with its offset. Each line goes to the file
/// in one write at the file's end as the event happens, so nothing is lost when the program is killed;
/// the file stays open between events and the line is built in a buffer kept from one event to the next,
/// so an event (one is sent at every game start and end) allocates nothing. A failure to write is logged
/// as a warning once and the event is dropped; nothing is thrown into the game.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Text as it stands ("+09:00", Hangul): the file is read as JSON, never embedded in a web page.</summary>
    private static readonly JsonWriterOptions Writing = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> line = new(256);
    private readonly Utf8JsonWriter writer;
    private SafeFileHandle? file;
    private bool failureReported;

    public JsonLinesAnalytics(string dataDirectory)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        writer = new Utf8JsonWriter(line, Writing);
    }

    public string FilePath { get; }

    public void GameStart()
    {
        Begin("game_start");
        End();
    }

    public void LevelStart(string name)
    {
        Begin("level_start").WriteString("name", name);
        End();
    }

    public void LevelComplete(int index)
    {
        Begin("level_complete").WriteNumber("index", index);
        End();
    }

    public void Dispose() => file?.Dispose();

    private Utf8JsonWriter Begin(string eventName)
    {
        line.ResetWrittenCount();
        writer.Reset(line);
        writer.WriteStartObject();
        Span<char> time = stackalloc char[48];
        DeviceClock.Now.TryFormat(time, out int length, "o", CultureInfo.InvariantCulture);
        writer.WriteString("time", time[..length]);
        writer.WriteString("event", eventName);
        return writer;
    }

    private void End()
    {
        writer.WriteEndObject();
        writer.Flush();
        line.Write("\n"u8);
        try
        {
            file ??= Open();
            RandomAccess.Write(file, line.WrittenSpan, RandomAccess.GetLength(file));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            file?.Dispose();
            file = null;
            if (failureReported) return;
            failureReported = true;
            PlatformLog.Warning($"Analytics events cannot be written to {FilePath}: {error.Message}");
        }
    }

    private SafeFileHandle Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        return File.OpenHandle(FilePath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
    }
}
