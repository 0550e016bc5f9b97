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
    /// Casts a ray from origin along direction (any length) up to maxDistance metres against the colliders on
    /// the layers of layerMask (bit n = layer n); triggers are not hit. Mesh triangles are hit only from the
    /// side their normal points to. The hit gives the world point, the surface normal, the distance and the collider.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Current.Raycast(origin, direction, maxDistance, layerMask, out hit);
}
