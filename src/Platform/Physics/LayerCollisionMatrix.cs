using System.Runtime.CompilerServices;

namespace LottoMachine.Platform;

/// <summary>
/// Which node layers collide with which. Every pair of layers collides until told otherwise. A shape's
/// layer is the layer of its collider's node for static geometry and of its body's node for a moving
/// body (<see cref="ShapePlacement.LayerNode"/>); a node's layer is read at every step, so moving a node to
/// another layer takes effect at once.
/// </summary>
internal sealed class LayerCollisionMatrix
{
    private const int LayerCount = 32;

    private readonly uint[] collidesWith = Enumerable.Repeat(uint.MaxValue, LayerCount).ToArray();

    /// <summary>Some pair of layers does not collide: only then are shapes' layers looked at.</summary>
    public bool AnyIgnored { get; private set; }

    public void Ignore(int layerA, int layerB, bool ignore)
    {
        SetBit(Index(layerA), Index(layerB), ignore);
        SetBit(Index(layerB), Index(layerA), ignore);
        AnyIgnored = collidesWith.Any(mask => mask != uint.MaxValue);
    }

    public bool IsIgnored(int layerA, int layerB) => (collidesWith[Index(layerA)] & (1u << Index(layerB))) == 0;

    /// <summary>The layer of a shape's node; a shape with no node is on layer 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int LayerOf(Node? node) => node?.Layer ?? 0;

    private void SetBit(int layer, int other, bool ignore)
    {
        if (ignore) collidesWith[layer] &= ~(1u << other);
        else collidesWith[layer] |= 1u << other;
    }

    private static int Index(int layer) => (uint)layer < LayerCount ? layer : OutOfRange(layer);

    private static int OutOfRange(int layer) => throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31");
}
