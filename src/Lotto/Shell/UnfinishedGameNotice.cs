namespace LottoMachine.Lotto.Shell;

/// <summary>Tells the player, in the result line and on the error panel, that the machine stopped a game that could not end.</summary>
public sealed class UnfinishedGameNotice : Behaviour
{
    private GameTimeLimit? limit;

    protected override void Start()
    {
        limit = GameTimeLimit.Instance;
        if (limit is not null) limit.Exceeded += Show;
    }

    protected override void OnDestroy()
    {
        if (limit is not null) limit.Exceeded -= Show;
    }

    private static void Show()
    {
        if (ZEKUTIL.GetText("TxtResultBottom") is { } line) line.Text = Captions.GameCouldNotEnd.Text;
        ZEKUTIL.GetTag("ResultBG")?.SetActive(true);
        ErrorMessage.Show(Captions.GameCouldNotEnd);
    }
}
