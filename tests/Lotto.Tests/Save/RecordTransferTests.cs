using LottoMachine.Lotto.Save;
using LottoMachine.Platform.Services;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Lotto.Tests.Save;

public class RecordTransferTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lotto-transfer-").FullName;
    private readonly PreferenceStore source = PreferenceStore.InMemory();
    private readonly PreferenceStore target = PreferenceStore.InMemory();

    public void Dispose()
    {
        source.Dispose();
        target.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string File(string name) => Path.Combine(folder, name);

    [Fact]
    public void AnExportedRecordImportsIntoAnotherStoreAndKeepsTheReplacedOne()
    {
        var player = SampleRecords.Player(4);
        SaveSystem.Store(source, PreferenceKeys.PlayerRecord, new SaveSerializer().Serialize(player));
        SaveSystem.Store(target, PreferenceKeys.PlayerRecord, new SaveSerializer().Serialize(SampleRecords.Player(1)));
        string replaced = target.GetString(PreferenceKeys.PlayerRecord);
        DeviceClock.Fix(new DateTime(2026, 1, 2, 3, 4, 5));

        var exported = RecordTransfer.Export(source, File("record.txt"));
        var imported = RecordTransfer.Import(target, File("record.txt"));

        Assert.True(exported.Succeeded, exported.Message);
        Assert.True(imported.Succeeded, imported.Message);
        Assert.Equal(source.GetString(PreferenceKeys.PlayerRecord), target.GetString(PreferenceKeys.PlayerRecord));
        Assert.Equal(replaced, target.GetString("pdata.replaced20260102030405"));
        Assert.Contains("Imported 4 tickets", imported.Message);
        Assert.True(SaveSystem.TryLoad<LottoMachine.Lotto.Game.PlayerData>(target, PreferenceKeys.PlayerRecord, out var loaded));
        RecordGraph.AssertEqual(player, loaded);
    }

    [Theory]
    [InlineData("missing.txt", null, "does not exist")]
    [InlineData("garbage.txt", "not base64 at all!", "not valid Base64")]
    [InlineData("config.txt", "CONFIG", "expected a PlayerData record, found ConfigData")]
    public void ImportRefusesAFileWithoutAPlayerRecordAndKeepsTheStore(string name, string? content, string problem)
    {
        if (content == "CONFIG") content = Convert.ToBase64String(new SaveSerializer().Serialize(SampleRecords.Config()));
        if (content is not null) System.IO.File.WriteAllText(File(name), content);
        target.SetString(PreferenceKeys.PlayerRecord, "old");

        var result = RecordTransfer.Import(target, File(name));

        Assert.False(result.Succeeded);
        Assert.Contains(problem, result.Message);
        Assert.DoesNotContain('\n', result.Message);
        Assert.Equal(new[] { "pdata" }, target.Keys());
        Assert.Equal("old", target.GetString(PreferenceKeys.PlayerRecord));
    }

    [Fact]
    public void ExportWithoutARecordFailsAndWritesNoFile()
    {
        var result = RecordTransfer.Export(source, File("none.txt"));

        Assert.False(result.Succeeded);
        Assert.False(System.IO.File.Exists(File("none.txt")));
    }
}
