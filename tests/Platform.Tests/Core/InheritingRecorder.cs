namespace LottoMachine.Platform.Tests.Core;

/// <summary>A behaviour whose per-frame hooks all come from its base class.</summary>
internal sealed class InheritingRecorder : InheritedHooks;
