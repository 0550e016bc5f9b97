namespace LottoMachine.Platform;

/// <summary>Advances the background scene loads once per frame.</summary>
internal sealed class SceneLoadPump : Behaviour
{
    protected override void Update() => World.Current.Scenes.Pump();
}
