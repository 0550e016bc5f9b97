using System.Collections;
using Navigator = LottoMachine.Lotto.Shell.Navigation.SceneManager;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// Shows the loading panel from the first frame until the start-up results check has ended and the data file has
/// been read (or given up), and then marks the data as loaded.
/// </summary>
public class StartUpLoading : Behaviour
{
    protected override void Start() => StartRoutine(ShowWhileLoading());

    private static bool IsResultsCheckDone => KRLotto_Web.Instance is not { } results || results.IsStartUpCheckDone;

    private static IEnumerator ShowWhileLoading()
    {
        Navigator.SetOnLoadingScene(true);
        yield return new WaitUntil(() => IsResultsCheckDone && Locale.IsSettled);
        if (Data.I is { } data) data.isXMLLoadEnd = true;
        Navigator.SetOnLoadingScene(false);
    }
}
