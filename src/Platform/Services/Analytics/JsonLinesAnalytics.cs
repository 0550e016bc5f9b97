using System.Text.Encodings.Web;
using System.Text.Json;
using LottoMachine.Platform.Diagnostics;

namespace LottoMachine.Platform.Services.Analytics;

/// <summary>
/// Analytics kept on the machine: each event is appended to <c>analytics.jsonl</c> in the data
/// directory as one JSON object on its own line, for example
/// <c>{"time":"2024-01-06T20:00:00.0000000+09:00","event":"level_start","name":"game_1"}</c>.
/// Events are <c>game_start</c>, <c>level_start</c> (with <c>name</c>) and <c>level_complete</c> (with
/// <c>index</c>); <c>time</c> is the device clock in ISO-8601 with its offset. The file is opened,
/// appended to and closed for every event, so nothing is lost when the program is killed. A failure to
/// write is logged as a warning once and the event is dropped; nothing is thrown into the game.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Text as it stands ("+09:00", Hangul): the file is read as JSON, never embedded in a web page.</summary>
    private static readonly JsonWriterOptions Writing = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private bool failureReported;

    public JsonLinesAnalytics(string dataDirectory) => FilePath = Path.Combine(dataDirectory, FileName);

    public string FilePath { get; }

    public void GameStart() => Append("game_start", static _ => { });

    public void LevelStart(string name) => Append("level_start", writer => writer.WriteString("name", name));

    public void LevelComplete(int index) => Append("level_complete", writer => writer.WriteNumber("index", index));

    private void Append(string eventName, Action<Utf8JsonWriter> writeData)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            using (var writer = new Utf8JsonWriter(file, Writing))
            {
                writer.WriteStartObject();
                writer.WriteString("time", DeviceClock.Now.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
                writer.WriteString("event", eventName);
                writeData(writer);
                writer.WriteEndObject();
            }
            file.WriteByte((byte)'\n');
            file.Flush();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (failureReported) return;
            failureReported = true;
            PlatformLog.Warning($"Analytics events cannot be written to {FilePath}: {error.Message}");
        }
    }
}
