/*
 * Checks the battery reader against a small tree of power-supply folders built in a temp
 * directory. Each supply is a folder holding a type file and, optionally, capacity and status
 * files. Tests lay out the supplies, point a reader at the root and compare the state it returns.
 * xUnit makes a new instance for each case, so every case gets its own tree, deleted on Dispose.
 */
using LottoMachine.Platform.Services;

namespace LottoMachine.Platform.Tests.Services;

public sealed class BatteryReaderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("power-supply-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// A null capacity or status leaves that file out. Values end in a newline, which the reader
    /// has to tolerate: "87\n" must give 0.87.
    /// </summary>
    private void Supply(string name, string type, string? capacity, string? status)
    {
        var folder = Directory.CreateDirectory(Path.Combine(root, name)).FullName;
        File.WriteAllText(Path.Combine(folder, "type"), type + "\n");
        if (capacity is not null) File.WriteAllText(Path.Combine(folder, "capacity"), capacity + "\n");
        if (status is not null) File.WriteAllText(Path.Combine(folder, "status"), status + "\n");
    }

    /// <summary>
    /// The level is the percentage over 100. A missing or non-numeric capacity gives -1, and then
    /// charging is false even though the status says Charging. Full counts as charging; a missing
    /// status doesn't.
    /// </summary>
    [Theory]
    [InlineData("87", "Charging", 0.87f, true)]
    [InlineData("100", "Full", 1f, true)]
    [InlineData("14", "Discharging", 0.14f, false)]
    [InlineData("60", "Not charging", 0.6f, false)]
    [InlineData("55", null, 0.55f, false)]
    [InlineData(null, "Charging", -1f, false)]
    [InlineData("lots", "Charging", -1f, false)]
    public void ReadsTheBatteryNextToAMainsSupply(string? capacity, string? status, float level, bool charging)
    {
        Supply("AC", "Mains", null, null);
        Supply("BAT0", "Battery", capacity, status);
        Assert.Equal(new BatteryState(level, charging), new BatteryReader(root).Read());
    }

    [Fact]
    public void NoBatteryOrNoTreeReadsAsNone()
    {
        // The mains supply has a capacity and a status here, so only its type can rule it out.
        Supply("AC", "Mains", "100", "Charging");
        Assert.Equal(BatteryState.None, new BatteryReader(root).Read());
        Assert.Equal(BatteryState.None, new BatteryReader(Path.Combine(root, "missing")).Read());
    }

    [Fact]
    public void AnUnreadableCapacityReadsAsNone()
    {
        Supply("BAT0", "Battery", null, "Charging");
        // A folder in the file's place makes the path exist but fail to open as a file; that must
        // give None, not an exception.
        Directory.CreateDirectory(Path.Combine(root, "BAT0", "capacity"));
        Assert.Equal(BatteryState.None, new BatteryReader(root).Read());
    }

    [Fact]
    public void LaterReadsFollowTheFiles()
    {
        Supply("BAT1", "Battery", "40", "Discharging");
        var reader = new BatteryReader(root);
        Assert.Equal(0.4f, reader.Read().Level);
        // The same reader must return the new value, so it can't keep the first one.
        File.WriteAllText(Path.Combine(root, "BAT1", "capacity"), "41");
        Assert.Equal(0.41f, reader.Read().Level);
    }
}
