using System.Globalization;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// Keeps the text of a saved record under a timestamped backup key before anything replaces it:
/// <c>dataName + suffix + yyyyMMddHHmmss</c> (with "-2", "-3", … when that key already holds
/// another text). A text already kept under a key of the same kind is not stored twice.
/// </summary>
internal static class SavedRecordBackup
{
    public static string Keep(PreferenceStore store, string dataName, string suffix, string text)
    {
        string prefix = dataName + suffix;
        foreach (var key in store.Keys())
            if (key.StartsWith(prefix, StringComparison.Ordinal) && store.GetString(key) == text) return key;
        string stamped = prefix + DeviceClock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string candidate = stamped;
        for (int n = 2; store.HasKey(candidate); n++) candidate = $"{stamped}-{n}";
        store.SetString(candidate, text);
        return candidate;
    }
}
