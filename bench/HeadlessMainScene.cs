using LottoMachine.App;
using LottoMachine.Platform;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Bench;

/// <summary>A fresh seeded world showing the main scene of an edition, without a window, stepped one physics step per frame.</summary>
internal static class HeadlessMainScene
{
    public static (HeadlessHost Host, GameSession Session) Open(string appId, int seed)
    {
        PlatformLog.EchoToConsole = false;
        var host = new HeadlessHost(frameTime: FrameClock.DefaultFixedDeltaTime, throwBehaviourErrors: false);
        var settings = new SessionSettings(appId, IsPro: true, DataDirectory: Path.Combine(Path.GetTempPath(), "lotto-survey"),
            ResultsUrl: "http://127.0.0.1:9/common.do?method=getLottoNumber&drwNo=", Seed: seed, DevelopmentLog: false);
        var session = GameSession.Open(settings, host.World);
        Preferences.Use(PreferenceStore.InMemory());
        session.ShowMainScene(appId);
        return (host, session);
    }
}
