namespace LottoMachine.Platform.Audio;

/// <summary>A load whose completion is still to be reported, from the frame after it was asked for.</summary>
internal readonly record struct PendingLoad(int FileId, Action<int> OnLoaded, long RequestFrame);
