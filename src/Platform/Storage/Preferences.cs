namespace LottoMachine.Platform.Storage;

/// <summary>
/// The preference store of the running installation, reached from anywhere like the engine's own
/// preferences. The host opens the store and installs it with <see cref="Use"/>; until then an
/// in-memory store stands in.
/// </summary>
public static class Preferences
{
    private static PreferenceStore store = PreferenceStore.InMemory();

    public static PreferenceStore Store => store;

    public static void Use(PreferenceStore preferenceStore) => store = preferenceStore;

    public static bool HasKey(string key) => store.HasKey(key);
    public static int GetInt(string key, int fallback = 0) => store.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => store.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => store.GetString(key, fallback);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static void DeleteKey(string key) => store.DeleteKey(key);
}
