namespace LottoMachine.Platform;

/// <summary>The per-frame hooks a behaviour class implements: the frame loop calls only those.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
