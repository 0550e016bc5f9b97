using System.Text;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// Carries the saved player record between installations as a file holding its Base64 text.
/// An import reads only a regular file of at most <see cref="MaxFileBytes"/>, replaces the record only
/// with text that reads as a player record of the installation's own lottery type, and keeps the record
/// it replaces under <c>"pdata.replaced" + yyyyMMddHHmmss</c>.
/// </summary>
public static class RecordTransfer
{
    /// <summary>
    /// Larger files are not read: the text of a history of some 260,000 tickets (the record is padded to a power
    /// of two, so 100,000 tickets take 22 MB), and reading one holds it in memory several times over.
    /// </summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    public static TransferResult Export(PreferenceStore store, string file)
    {
        string text = store.GetString(PreferenceKeys.PlayerRecord);
        if (text.Length == 0) return TransferResult.Failure("There is no saved player record to export.");
        if (!SaveSystem.TryRead<PlayerData>(text, out var record, out var problem))
            return TransferResult.Failure($"The saved player record cannot be read ({problem}); nothing was exported.");
        try
        {
            File.WriteAllText(file, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return TransferResult.Failure($"Cannot write {file}: {e.Message}");
        }
        return TransferResult.Success($"Exported {record!.History.Count} tickets to {file}.");
    }

    /// <summary>Replaces the saved player record by the one in <paramref name="file"/>, which must hold tickets of <paramref name="edition"/>.</summary>
    public static TransferResult Import(PreferenceStore store, string file, LotteryEdition edition)
    {
        if (ReadText(file, out var text) is { } refusal) return TransferResult.Failure(refusal);
        if (!SaveSystem.TryRead<PlayerData>(text, out var record, out var problem))
            return TransferResult.Failure($"{file} does not hold a player record: {problem}.");
        if (record!.History.FirstOrDefault(ticket => !TicketLottery.Fits(ticket, edition)) is { } stranger)
            return TransferResult.Failure($"{file} holds tickets of {StrangerName(stranger)}, not of {edition.Description}; nothing was imported.");
        string old = store.GetString(PreferenceKeys.PlayerRecord);
        string kept = old.Length > 0 && old != text
            ? $" The previous record is kept under \"{SavedRecordBackup.Keep(store, PreferenceKeys.PlayerRecord, PreferenceKeys.ReplacedSuffix, old)}\"."
            : "";
        store.SetString(PreferenceKeys.PlayerRecord, text);
        return TransferResult.Success($"Imported {record.History.Count} tickets from {file}.{kept}");
    }

    private static string StrangerName(Ticket ticket) =>
        TicketLottery.EditionOf(ticket)?.Description ?? "no known lottery type";

    /// <summary>The file's text, trimmed; or, as the result, why it is not read (nothing is read then).</summary>
    private static string? ReadText(string file, out string text)
    {
        text = "";
        if (RefusalOf(file, FileKindProbe.Of(file)) is { } refusal) return refusal;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (stream.Length > MaxFileBytes) return TooLarge(file);
            if (ReadBounded(stream) is not { } read) return TooLarge(file);
            text = read.Trim();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"Cannot read {file}: {e.Message}";
        }
    }

    private static string? RefusalOf(string file, FileKind kind) => kind switch
    {
        FileKind.Missing => $"Cannot read {file}: the file does not exist.",
        FileKind.Directory => $"Cannot read {file}: it is a directory, not a file.",
        FileKind.Device => $"Cannot read {file}: it is a device, not a regular file.",
        FileKind.Pipe => $"Cannot read {file}: it is a pipe, not a regular file.",
        FileKind.Socket => $"Cannot read {file}: it is a socket, not a regular file.",
        _ => null,
    };

    private static string TooLarge(string file) => $"Cannot read {file}: the file is larger than {MaxFileBytes / (1024 * 1024)} MiB.";

    /// <summary>The text of the stream, which may grow while it is read; none once it passes the limit.</summary>
    private static string? ReadBounded(Stream stream)
    {
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var text = new StringBuilder();
        var chunk = new char[64 * 1024];
        int read;
        while ((read = reader.Read(chunk)) > 0)
        {
            if (text.Length + read > MaxFileBytes) return null;
            text.Append(chunk, 0, read);
        }
        return text.ToString();
    }
}
