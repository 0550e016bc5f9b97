using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>What a ray hit: the world point, the surface normal there, the distance from the ray's origin and the collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
