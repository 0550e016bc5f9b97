namespace LottoMachine.Platform.Services.Ads;

/// <summary>Gives the desktop video service its place in the frame loop: one tick per frame.</summary>
internal sealed class VideoAdServiceDriver : Behaviour
{
    internal DesktopVideoAdService? Service { get; set; }

    protected override void Update() => Service?.Tick(Time.DeltaTime);
}
