namespace LottoMachine.Lotto.Shell;

/// <summary>A full-screen overlay that takes every click while something the player waits for is pending (a video, a quit).</summary>
public class LockScreen : SingletonBehaviour<LockScreen>
{
    public Node? ObjLockScreen;

    public static void ShowLock() => SetLock(true);

    public static void HideLock() => SetLock(false);

    public static void SetLock(bool _isOn) => Instance?.ObjLockScreen?.SetActive(_isOn);
}
