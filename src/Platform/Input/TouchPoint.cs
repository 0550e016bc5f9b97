using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>One finger on the screen in this frame: its id, canvas position, movement since the last frame, and whether it touched down now.</summary>
public readonly record struct TouchPoint(int FingerId, Vector2 Position, Vector2 DeltaPosition, bool Began);
