using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Shell;

/// <summary>Shows the program's version, as the platform reports it, on its labels at the first frame.</summary>
public class VersionDisp : Behaviour
{
    public static VersionDisp? I;

    public Label?[] verTxt = [];

    static VersionDisp() => ProcessState.OnReset(() => I = null);

    protected override void Awake() => I = this;

    protected override void Start()
    {
        foreach (var label in verTxt)
            if (label.Exists()) label.Text = ApplicationInfo.Version;
    }
}
