using System.Collections;
using Navigator = LottoMachine.Lotto.Shell.Navigation.SceneManager;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// Shows a failure the player should know of on the error panel, in the selected language: once the captions are
/// read (a failure at start-up may come before them). Without a navigator (the command line) nothing is shown.
/// </summary>
public static class ErrorMessage
{
    public static void Show(Caption message)
    {
        if (Navigator.I is { } navigator) navigator.StartRoutine(ShowWhenCaptionsAreRead(message));
    }

    private static IEnumerator ShowWhenCaptionsAreRead(Caption message)
    {
        if (!Locale.IsSettled) yield return new WaitUntil(() => Locale.IsSettled);
        Navigator.SetERRScene(message.Text);
    }
}
