using System.Collections;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// The loader of the first scene: maps the application identifier to its main scene, loads it in the
/// background while the first scene stays on screen, and switches to it when it is ready.
/// </summary>
public class BackgroundLoadScene : SingletonBehaviour<BackgroundLoadScene>
{
    public string NextSceneName = "";
    public bool IsBackgroundLoadOnStart;
    public bool IsLoaded;
    public string OverrideIdentifier = "";
    private bool aIsStartWhenLoaded;
    private SceneLoadOperation? asyncOperation;

    /// <summary>The main scene of an application identifier; none for an identifier outside the table.</summary>
    public static string? MainSceneOf(string identifier) => LotteryEditions.OfAppId(identifier)?.MainSceneName;

    protected override void Start()
    {
        if (!IsBackgroundLoadOnStart) return;
        StartLoad(NextSceneName, switchWhenLoaded: false);
    }

    public void LoadGameMain()
    {
        var identifier = OverrideIdentifier != "" ? OverrideIdentifier : ApplicationIds.Lotto;
        if (MainSceneOf(identifier) is { } scene) StartLoad(scene, switchWhenLoaded: true);
    }

    public void LoadSceneOnBackgroundToStart(string aSceneName) => StartLoad(aSceneName, switchWhenLoaded: true);

    public void LoadSceneOnBackground(string aSceneName) => StartLoad(aSceneName, switchWhenLoaded: false);

    public void SceneChangeToLoadedScene()
    {
        if (asyncOperation is not null) asyncOperation.AllowSceneActivation = true;
    }

    private void StartLoad(string sceneName, bool switchWhenLoaded)
    {
        NextSceneName = sceneName;
        aIsStartWhenLoaded = switchWhenLoaded;
        IsLoaded = false;
        StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        yield return null;
        asyncOperation = World.Current.Scenes.LoadAsync(NextSceneName);
        asyncOperation.AllowSceneActivation = false;
        while (!asyncOperation.IsDone)
        {
            yield return null;
            if (asyncOperation.Progress < 0.9f) continue;
            IsLoaded = true;
            if (aIsStartWhenLoaded) asyncOperation.AllowSceneActivation = true;
        }
    }
}
