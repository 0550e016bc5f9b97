using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Data;

/// <summary>A headless world with one data reader, and a record of its load-end events.</summary>
internal sealed class ReaderStage : IDisposable
{
    public ReaderStage()
    {
        World = new TestWorld();
        Reader = World.Scene.CreateRoot("XMLReader").AddBehaviour<XMLReader>();
        XMLReader.LoadDataEnd += OnLoadDataEnd;
        XMLReader.LoadDataEndGameInit += OnGameInit;
    }

    public TestWorld World { get; }
    public XMLReader Reader { get; }

    /// <summary>The load-end events in the order they were raised.</summary>
    public List<string> Events { get; } = new();

    public List<string> Warnings => PlatformLog.Captured.Where(line => line.Contains("warning: XML data:")).ToList();

    /// <summary>Starts reading a document and steps frames until its load has ended one way or the other.</summary>
    public void Load(string document)
    {
        var load = Reader.StartRoutine(Reader.XmlLoadItem(document, Reader.DefaultNodeSelect, "fixture"));
        World.Host.RunUntil(() => load.IsDone, 5);
    }

    public XMLContainer Sheet(string name) => Reader.Data[name];

    private void OnLoadDataEnd(bool isEnd) => Events.Add("LoadDataEnd:" + isEnd);
    private void OnGameInit(bool isEnd) => Events.Add("LoadDataEndGameInit:" + isEnd);

    public void Dispose()
    {
        XMLReader.LoadDataEnd -= OnLoadDataEnd;
        XMLReader.LoadDataEndGameInit -= OnGameInit;
    }
}
