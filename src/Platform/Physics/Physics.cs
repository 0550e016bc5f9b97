using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>Physics queries and settings of the running world.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    private static PhysicsWorld Current => PhysicsWorld.Of(World.Current);

    /// <summary>Acceleration of gravity in metres per second squared.</summary>
    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>
    /// Stops (or, with ignore false, restores) collisions between the colliders of nodes on two layers (0–31).
    /// A node moved to another layer collides by its new layer from the next step; triggers are not affected.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        Current.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => Current.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>
    /// Casts a ray from origin along direction (any length) up to maxDistance metres against the colliders on
    /// the layers of layerMask (bit n = layer n); triggers are not hit. Mesh triangles are hit only from the
    /// side their normal points to. The hit gives the world point, the surface normal, the distance and the collider.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Current.Raycast(origin, direction, maxDistance, layerMask, out hit);
}
