using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>The straight path of a moving body's centre during a step, from and to, and the box around it.</summary>
internal readonly record struct BodyPath(RigidBody Body, Vector3 From, Vector3 To, Vector3 Low, Vector3 High);
