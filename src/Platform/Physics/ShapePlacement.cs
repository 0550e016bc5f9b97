using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>Where a collider's engine shapes sit in the body that carries them, and the scale they were built at.</summary>
internal readonly record struct ShapePlacement(Quaternion Rotation, Vector3 Translation, Vector3 Scale);
