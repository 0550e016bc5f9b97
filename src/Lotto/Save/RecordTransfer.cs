namespace LottoMachine.Lotto.Save;

/// <summary>
/// Carries the saved player record between installations as a file holding its Base64 text.
/// An import replaces the record only with text that reads as a player record, and keeps the
/// record it replaces under <c>"pdata.replaced" + yyyyMMddHHmmss</c>.
/// </summary>
public static class RecordTransfer
{
    /// <summary>Larger files are not read: a history of a million tickets stays far below this.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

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

    public static TransferResult Import(PreferenceStore store, string file)
    {
        string text;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) return TransferResult.Failure($"Cannot read {file}: the file does not exist.");
            if (info.Length > MaxFileBytes) return TransferResult.Failure($"Cannot read {file}: the file is larger than {MaxFileBytes} bytes.");
            text = File.ReadAllText(file).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return TransferResult.Failure($"Cannot read {file}: {e.Message}");
        }
        if (!SaveSystem.TryRead<PlayerData>(text, out var record, out var problem))
            return TransferResult.Failure($"{file} does not hold a player record: {problem}.");
        string old = store.GetString(PreferenceKeys.PlayerRecord);
        string kept = old.Length > 0 && old != text
            ? $" The previous record is kept under \"{SavedRecordBackup.Keep(store, PreferenceKeys.PlayerRecord, PreferenceKeys.ReplacedSuffix, old)}\"."
            : "";
        store.SetString(PreferenceKeys.PlayerRecord, text);
        return TransferResult.Success($"Imported {record!.History.Count} tickets from {file}.{kept}");
    }
}
