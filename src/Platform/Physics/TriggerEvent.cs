namespace LottoMachine.Platform;

/// <summary>A trigger contact waiting to be delivered: the trigger, the collider that entered or left it, and which of the two.</summary>
internal readonly record struct TriggerEvent(Collider Trigger, Collider Other, bool Enter);
