using LottoMachine.Platform.Storage;

namespace LottoMachine.Bench;

/// <summary>A preference store on disk in a fresh temporary folder, which goes with it.</summary>
internal sealed class TemporaryStore : IDisposable
{
    private readonly string directory;

    public TemporaryStore(string name)
    {
        directory = Directory.CreateTempSubdirectory(name).FullName;
        Store = new PreferenceStore(Path.Combine(directory, "prefs.db"));
    }

    public PreferenceStore Store { get; }

    public void Dispose()
    {
        Store.Dispose();
        Directory.Delete(directory, recursive: true);
    }
}
