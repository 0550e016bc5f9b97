using System.Globalization;
using LottoMachine.Lotto.Framework;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Net;
using LottoMachine.Platform.Services;
using LottoMachine.Platform.Storage;
using LottoMachine.Platform.Ui;
using LottoMachine.Platform;

namespace LottoMachine.Lotto.Tests.History;

/// <summary>
/// A headless world with the parts the history needs: a game controller that holds the official results
/// (its own start-up does not run), the results client pointed at a loopback <see cref="ResultsServer"/>,
/// the history panel with its templates and labels, an in-memory preference store and a fixed clock.
/// </summary>
public sealed class HistoryScene : IDisposable
{
    public static readonly DateTime Wednesday = new(2024, 1, 10, 12, 0, 0);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    /// <summary>Builds the scene; with startUpCheck the results client runs its start-up check at the first frame.</summary>
    public HistoryScene(bool startUpCheck = false, DateTime? now = null)
    {
        Host = new HeadlessHost();
        Preferences.Use(PreferenceStore.InMemory());
        DeviceClock.Fix(now ?? Wednesday);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ko-KR");
        PlatformLog.EchoToConsole = false;
        PlatformLog.ClearCaptured();
        Server = new ResultsServer();
        KRLotto_Web.ResultsEndpoint = Server.Endpoint;

        var world = Host.World;
        Controller = world.CreateNode("GameController").AddBehaviour<GameController>();
        Controller.Enabled = false;
        LiteText = LabelNode(HistoryControl.LiteTextLabel);
        ProText = LabelNode(HistoryControl.ProTextLabel);
        CheckButton = LabelNode("BTN_Check").Node;
        CheckAdButton = LabelNode("BTN_CheckAD").Node;
        History = BuildPanel(world);
        ResultText = world.CreateNode("TxtLottoResult").AddBehaviour<Label>();
        Client = world.CreateNode("KRLotto_Web").AddBehaviour<KRLotto_Web>();
        Client.TxtLottoResult = ResultText;
        Client.Enabled = startUpCheck;
    }

    public HeadlessHost Host { get; }
    public ResultsServer Server { get; }
    public GameController Controller { get; }
    public KRLotto_Web Client { get; }
    public HistoryControl History { get; }
    public Label ResultText { get; }
    public Label LiteText { get; }
    public Label ProText { get; }
    public Node CheckButton { get; }
    public Node CheckAdButton { get; }

    public List<Ticket> Tickets => GameController.PlayerData.History;
    public Dictionary<int, Ticket> WinRounds => Controller.WinRounds;

    /// <summary>Rows under the content node, in order: "title 1100" for a round title, else the row's number text.</summary>
    public IEnumerable<Node> Rows => History.ObjContent!.Children.Where(n => !n.IsDestroying && !n.IsDestroyed);
    public List<SlotHistory> TicketRows => Rows.Select(n => n.GetBehaviour<SlotHistory>()).OfType<SlotHistory>().ToList();
    public List<string> Titles => Rows.Where(n => n.GetBehaviour<SlotHistory>() is null).Select(n => n.Find("TxtTitle")!.GetBehaviour<Label>()!.Text).ToList();

    public List<string> FailureLines => PlatformLog.Captured.Where(l => l.Contains("Request Lotto Round NUM - FAILED : ")).ToList();

    public Ticket AddTicket(int round, params int[] numbers)
    {
        var ticket = new Ticket(round, numbers.ToList(), -1);
        Tickets.Add(ticket);
        return ticket;
    }

    /// <summary>Opens the panel and runs frames until the filling has shown the statistics.</summary>
    public void OpenAndFill()
    {
        History.Open();
        Assert.True(Host.RunUntilRealTime(() => ProText.Text != "", Patience), "the history panel did not finish filling");
    }

    /// <summary>Runs the routine on the results client's node to its end.</summary>
    public void Run(System.Collections.IEnumerator steps)
    {
        var routine = Client.StartRoutine(steps);
        Assert.True(Host.RunUntilRealTime(() => routine.IsDone, Patience), "the routine did not end");
    }

    public void FinishStartUpCheck() =>
        Assert.True(Host.RunUntilRealTime(() => Client.StartUpCheck is { IsDone: true }, Patience), "the start-up check did not end");

    public void Dispose()
    {
        Server.Dispose();
        DeviceClock.UseSystemClock();
        CultureInfo.CurrentCulture = culture;
        KRLotto_Web.ResultsEndpoint = KRLotto_Web.DefaultResultsEndpoint;
        HttpService.DefaultTimeout = HttpService.StandardTimeout;
        Preferences.Store.Dispose();
        Preferences.Use(PreferenceStore.InMemory());
    }

    private static Label LabelNode(string labelName)
    {
        var node = World.Current.CreateNode(labelName);
        ZEKUTIL.AddTag(labelName, node, true);
        return node.AddBehaviour<Label>();
    }

    private static HistoryControl BuildPanel(World world)
    {
        var panel = world.CreateNode("SCENE_History");
        var title = panel.AddChild("TempTitle");
        title.AddChild("TxtTitle").AddBehaviour<Label>();
        var slot = panel.AddChild("TempSlot");
        slot.AddBehaviour<SlotHistory>();
        slot.AddChild("Win").AddChild("TxtRank").AddBehaviour<Label>();
        slot.AddChild("TxtNumber").AddBehaviour<Label>();
        slot.AddChild("TxtDate").AddBehaviour<Label>();
        var history = panel.AddBehaviour<HistoryControl>();
        history.ObjTempTitle = title;
        history.ObjTempSlot = slot;
        history.ObjContent = panel.AddChild("Content");
        return history;
    }
}
