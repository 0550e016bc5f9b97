using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Storage;

namespace LottoMachine.App.Tests;

/// <summary>A PRO session of an edition in the headless host, offline and with an in-memory store, as the draws of these tests run it.</summary>
internal static class HeadlessSession
{
    public static (HeadlessHost Host, GameSession Session) Open(string appId, int seed, string dataDirectory, float frameTime)
    {
        LottoMachine.Platform.Diagnostics.PlatformLog.EchoToConsole = false;
        var host = new HeadlessHost(frameTime, throwBehaviourErrors: false);
        var settings = new SessionSettings(appId, IsPro: true, dataDirectory, LottoProcess.RefusingResultsUrl, seed, DevelopmentLog: false);
        var session = GameSession.Open(settings, host.World);
        Preferences.Use(PreferenceStore.InMemory());
        return (host, session);
    }
}
