namespace LottoMachine.Lotto.Shell;

/// <summary>Starts loading the edition's main scene at the first frame of the first scene.</summary>
public class LoadMainSceneOnStart : Behaviour
{
    protected override void Start() => BackgroundLoadScene.Instance?.LoadGameMain();
}
