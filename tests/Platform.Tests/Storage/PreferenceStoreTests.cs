using LottoMachine.Platform.Storage;

using System.Diagnostics;

namespace LottoMachine.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("prefs-test").FullName;
    private string DbPath => Path.Combine(directory, "prefs.db");

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void AbsentKeysReadNeutralValuesAndTypesDoNotLeak()
    {
        using var store = new PreferenceStore(DbPath);
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal(0f, store.GetFloat("a"));
        Assert.Equal("", store.GetString("a"));
        Assert.False(store.HasKey("a"));
        store.SetInt("a", 5);
        Assert.Equal(0f, store.GetFloat("a"));
        Assert.Equal("", store.GetString("a"));
        store.SetString("a", "now text");
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal("now text", store.GetString("a"));
    }

    [Fact]
    public void ValuesSurviveReopening()
    {
        using (var store = new PreferenceStore(DbPath))
        {
            store.SetInt("Level", 7);
            store.SetFloat("Avg", 2.5f);
            store.SetString("fififieieiei", "123456");
            store.SetString("unicode", "로또번호 ▶ ☆");
        }
        using var reopened = new PreferenceStore(DbPath);
        Assert.Equal(7, reopened.GetInt("Level"));
        Assert.Equal(2.5f, reopened.GetFloat("Avg"));
        Assert.Equal("123456", reopened.GetString("fififieieiei"));
        Assert.Equal("로또번호 ▶ ☆", reopened.GetString("unicode"));
        Assert.Equal(new[] { "Avg", "Level", "fififieieiei", "unicode" }, reopened.Keys());
    }

    [Fact]
    public void KillingAWriterMidLoopLeavesEveryCompletedWrite()
    {
        var assembly = typeof(ChildProcessEntry).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", new[] { "exec", assembly, "prefs-write-loop", DbPath })
        {
            RedirectStandardOutput = true,
        };
        using var child = Process.Start(start)!;
        var completed = 0;
        while (completed < 300 && child.StandardOutput.ReadLine() is { } line) completed = int.Parse(line);
        child.Kill();
        child.WaitForExit();

        using var store = new PreferenceStore(DbPath);
        var counter = store.GetInt("counter");
        Assert.True(counter >= completed, $"counter {counter} lost completed write {completed}");
        var text = store.GetString("text");
        Assert.True(text == new string('x', counter % 5000) + counter || text == new string('x', (counter + 1) % 5000) + (counter + 1),
            "the text value is one of the completed writes");
    }
}
