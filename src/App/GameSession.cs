using LottoMachine.Lotto.History;
using LottoMachine.Lotto.Shell;
using LottoMachine.Lotto.Scenes;
using LottoMachine.Platform;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Net;
using LottoMachine.Platform.Services;

namespace LottoMachine.App;

/// <summary>
/// One run of the game: the installation opened, the services set up (random generator, results
/// service, analytics, development log) and the world with the first scene and the edition's main scenes.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private GameSession(Installation installation, World world)
    {
        Installation = installation;
        World = world;
    }

    public Installation Installation { get; }
    public World World { get; }

    public static GameSession Open(SessionSettings settings, World world)
    {
        if (BackgroundLoadScene.MainSceneOf(settings.AppId) is null)
            throw new UserError($"\"{settings.AppId}\" is not the identifier of an edition ({EditionIdentifiers})");
        PlatformLog.DevelopmentLogEnabled = settings.DevelopmentLog;
        var installation = Installation.Open(settings.AppId, settings.DataDirectory);
        RandomService.UseSeed(settings.Seed);
        PlatformServices.UseDataDirectory(installation.DataDirectory);
        HttpService.UserAgent = ProgramIdentity.UserAgent;
        if (settings.ResultsUrl is { } url) KRLotto_Web.ResultsEndpoint = url;
        LanguageChoice.CommandLine = settings.Language;
        LanguageChoice.UseEdition(Lotto.Game.LotteryEditions.OfAppIdOrKorean(settings.AppId));
        world.MakeCurrent();
        world.Scenes.Register(new LoaderSceneBuilder(settings.AppId));
        foreach (var builder in MainSceneBuilder.All(isLite: !settings.IsPro)) world.Scenes.Register(builder);
        return new GameSession(installation, world);
    }

    /// <summary>The application identifiers of the editions, for messages.</summary>
    public static string EditionIdentifiers =>
        string.Join(", ", Lotto.Game.LotteryEditions.All.Select(edition => edition.AppId));

    /// <summary>Shows the loading screen; its loader switches to the main scene.</summary>
    public void ShowLoader() => World.Scenes.Load(LoaderSceneBuilder.SceneName);

    /// <summary>Loads the edition's main scene at once (no loading screen), for runs without a window.</summary>
    public void ShowMainScene(string appId) => World.Scenes.Load(BackgroundLoadScene.MainSceneOf(appId)!);

    public void Dispose() => Installation.Dispose();
}
