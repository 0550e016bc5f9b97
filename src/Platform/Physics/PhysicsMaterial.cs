namespace LottoMachine.Platform;

/// <summary>
/// Surface properties of a collider: friction (0 = frictionless sliding) and restitution
/// (0 = no bounce, 1 = fully elastic). A body takes the material of its first collider.
/// </summary>
public sealed record PhysicsMaterial(float Friction = 0.2f, float Restitution = 0f)
{
    public static readonly PhysicsMaterial Default = new();
}
