namespace LottoMachine.Lotto.Framework;

/// <summary>
/// The keyboard shortcuts of development builds (R refills the drum, A opens the cover and flashes the
/// plates): they answer only while the development log is on (<c>--dev-log</c>), so a player's keyboard
/// cannot start a draw or disturb one.
/// </summary>
public static class DevelopmentKeys
{
    /// <summary>The key went down this frame and development shortcuts are on.</summary>
    public static bool Pressed(Key key) => PlatformLog.DevelopmentLogEnabled && Platform.Input.GetKeyDown(key);
}
