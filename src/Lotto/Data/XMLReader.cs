using System.Collections;
using System.Diagnostics;
using System.Globalization;
using LottoMachine.Platform.Net;

namespace LottoMachine.Lotto.Data;

/// <summary>
/// Reads spreadsheet-exported data documents (from the packaged resources or a web address) into sheets,
/// some rows per frame, and raises its load-end events when a document has been read to its end. A document
/// that breaks the rules ends its load at the failing row with one log line; the sheets read before stay.
/// </summary>
public class XMLReader : Behaviour
{
    /// <summary>Largest data document taken from a web address.</summary>
    public const int MaxDownloadBytes = 4 * 1024 * 1024;

    private const string PackagedExtension = ".xml";

    public static XMLReader? I;
    public Dictionary<string, XMLContainer> Data = new();
    public string DefaultNodeSelect = "Item/NODE";
    private static Action<bool> loadDataEnd = NoHandler;
    private static Action<bool> loadDataEndGameInit = NoHandler;
    public int Loading = 1;
    public int MaxReadColumn = 30;
    public List<string> InitLoad = new();
    private int XMLReadCountByFrame = 7;
    private int testCount;

    /// <summary>The verdict on a row's first cell.</summary>
    public enum STATE_CHECKER { NO_CHECK = 0, NEED_CHECK = 1, EXIT_FILE = 2 }

    /// <summary>Which kind of row a sheet expects next; 0 stands for data rows.</summary>
    public enum CHK_STATE { TYPE = 1, NAME = 2 }

    static XMLReader() => ProcessState.OnReset(() => (I, loadDataEnd, loadDataEndGameInit) = (null, NoHandler, NoHandler));

    private static void NoHandler(bool isEnd) { }

    /// <summary>Raised with true when a load has read its document to the end.</summary>
    public static event Action<bool> LoadDataEnd
    {
        add => loadDataEnd += value;
        remove => loadDataEnd = (loadDataEnd - value) ?? NoHandler;
    }

    /// <summary>Raised with true right after <see cref="LoadDataEnd"/>.</summary>
    public static event Action<bool> LoadDataEndGameInit
    {
        add => loadDataEndGameInit += value;
        remove => loadDataEndGameInit = (loadDataEndGameInit - value) ?? NoHandler;
    }

    /// <summary>Rows visited by all loads so far, skipped ones included.</summary>
    internal int RowsVisited => testCount;

    protected override void Awake()
    {
        I = this;
        foreach (var source in InitLoad) StartRoutine(LoadXMLStart(source));
    }

    /// <summary>
    /// Starts loading a web address (a text beginning with "http") or a packaged resource such as "XML/Data";
    /// the routine of the load, or none when there is no such resource (said in the log).
    /// </summary>
    public Routine? LoadXML(string text)
    {
        if (text.StartsWith("http", StringComparison.Ordinal)) return StartRoutine(LoadCommandUrl(text));
        var document = PackagedResources.ReadText(text, PackagedExtension, out var problem);
        if (document is not null) return StartRoutine(XmlLoadItem(document, DefaultNodeSelect, text));
        PlatformLog.Warning($"XML data: \"{text}\" was not loaded: {problem}");
        return null;
    }

    public void ClearData() => Data.Clear();

    public IEnumerator LoadXMLStart(string url)
    {
        yield return new WaitSeconds(0.3f);
        LoadXML(url);
    }

    public IEnumerator LoadCommandUrl(string url)
    {
        var request = HttpService.Get(url, maxResponseBytes: MaxDownloadBytes);
        yield return request;
        if (!request.Succeeded)
        {
            PlatformLog.Warning($"XML data: \"{url}\" was not loaded: {request.Error}");
            yield break;
        }
        yield return XmlLoadItem(request.Text, DefaultNodeSelect, url);
    }

    /// <summary>
    /// Reads a document after one frame: its rows selected by the path, some per frame, then the load-end events. The
    /// document is parsed on another thread meanwhile, while the rest of this frame runs; the next frame waits for it.
    /// </summary>
    public IEnumerator XmlLoadItem(string text, string path, string source = "the data text")
    {
        var started = Stopwatch.StartNew();
        var firstFrame = World.Current.Clock.FrameCount;
        var selection = Task.Run(() => TimedSelectRows(text, path));
        yield return null;
        var (parsed, rows, problem, parsing) = selection.GetAwaiter().GetResult();
        if (!parsed)
        {
            PlatformLog.Warning($"XML data: \"{source}\" was not loaded: {problem}");
            yield break;
        }
        var load = new SheetLoad(Data, MaxReadColumn, XMLReadCountByFrame);
        yield return load.Read(rows);
        testCount += load.RowsVisited;
        if (!load.Finished)
        {
            PlatformLog.Warning($"XML data: \"{source}\" stopped at {load.Problem}; the rows after it were not read");
            yield break;
        }
        PlatformLog.Info(string.Create(CultureInfo.InvariantCulture,
            $"XML data: \"{source}\" read: {load.RowsVisited} rows over {World.Current.Clock.FrameCount - firstFrame} frames in {started.Elapsed.TotalSeconds:0.000} s " +
            $"({(parsing + load.BusyTime).TotalMilliseconds:0.0} ms of it parsing and reading)"));
        Loading--;
        loadDataEnd(true);
        loadDataEndGameInit(true);
    }

    private static (bool Parsed, IReadOnlyList<System.Xml.Linq.XElement> Rows, string Problem, TimeSpan Took) TimedSelectRows(string text, string path)
    {
        var clock = Stopwatch.StartNew();
        var parsed = TrySelectRows(text, path, out var rows, out var problem);
        return (parsed, rows, problem, clock.Elapsed);
    }

    private static bool TrySelectRows(string text, string path, out IReadOnlyList<System.Xml.Linq.XElement> rows, out string problem)
    {
        rows = [];
        if (DataDocument.IsWebPage(text))
        {
            problem = "the text is a web page (\"<!DOCTYPE\"), not data";
            return false;
        }
        rows = DataDocument.SelectRows(text, path, out problem) ?? [];
        if (problem == "" && rows.Count == 0) problem = $"the document has no rows at \"{path}\"";
        return problem == "";
    }
}
