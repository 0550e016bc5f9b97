using LottoMachine.Platform.Services.Ads;

namespace LottoMachine.Platform.Tests.Services;

/// <summary>Writes every callback of a video service as one line, with the frame it arrived in.</summary>
internal sealed class RecordingAdListener : IVideoAdListener
{
    public List<string> Events { get; } = new();
    public List<long> Frames { get; } = new();

    public void OnVideoAdReady(string placementId) => Note("ready " + placementId);
    public void OnVideoAdStart(string placementId) => Note("start " + placementId);
    public void OnVideoAdError(string message) => Note("error");
    public void OnVideoAdFinish(string placementId, ShowResult result) => Note($"finish {placementId} {result}");

    private void Note(string line)
    {
        Events.Add(line);
        Frames.Add(Time.FrameCount);
    }
}
