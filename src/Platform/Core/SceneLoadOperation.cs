namespace LottoMachine.Platform;

/// <summary>
/// An asynchronous scene load. The scene is built on the frame after the request; progress then stays at
/// 0.9 until activation is allowed, and the switch happens on the next frame after that.
/// </summary>
public sealed class SceneLoadOperation : IWait
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;
    internal Scene? Built { get; set; }
}
