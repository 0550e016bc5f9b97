using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>A collision contact: the other collider and where the two touched.</summary>
public sealed record Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
