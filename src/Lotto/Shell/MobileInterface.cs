using System.Collections;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// The app's life: the start wait for the data file, and quitting. A quit request (the window's close button)
/// is held back and asks the player through the popup instead; a confirmed quit locks the screen, waits 0.1 s and
/// quits. At application quit the games not yet stored are saved.
/// </summary>
public class MobileInterface : SingletonBehaviour<MobileInterface>
{
    public const string HeldBackMessage = "Player prevented from quitting.";
    public const float QuitDelay = 0.1f;

    private bool isQuitPending;
    private bool isQuitConfirmed;

    protected override void Start() => QuitRequests.Register(WantsToQuit);

    protected override void OnDestroy()
    {
        QuitRequests.Unregister(WantsToQuit);
        base.OnDestroy();
    }

    /// <summary>Waits, frame by frame, until the data file has been read.</summary>
    public void OnStartGameWhenDataLoadCompleet() => StartRoutine(OnGameStart());

    private static IEnumerator OnGameStart()
    {
        while (Data.I is not { isXMLLoadEnd: true }) yield return null;
    }

    /// <summary>Asks the player whether to quit, unless a popup is open already or the quit is under way.</summary>
    public void AskToQuit()
    {
        if (!isQuitPending) PopupDeligate.I?.Ask(POPUP_TYPE.OKNO, null, Captions.QuitTitle.Text, Captions.QuitQuestion.Text, "", RES_Quit);
    }

    /// <summary>The answer to the quit question: yes locks the screen and quits 0.1 s later.</summary>
    private void RES_Quit(bool value)
    {
        if (!value) return;
        isQuitPending = true;
        LockScreen.ShowLock();
        StartRoutine(SetQuit());
    }

    private IEnumerator SetQuit()
    {
        yield return new WaitSeconds(QuitDelay);
        isQuitConfirmed = true;
        QuitRequests.Request();
    }

    /// <summary>A quit request: let through once the player confirmed; otherwise held back while the player is asked.</summary>
    public static bool WantsToQuit()
    {
        if (Instance is not { } app || app.isQuitConfirmed) return true;
        PlatformLog.Info(HeldBackMessage);
        app.AskToQuit();
        return false;
    }

    protected override void OnApplicationQuit()
    {
        if (PlayerLedger.Current.HasPending) PlayerLedger.Current.Save();
    }
}
