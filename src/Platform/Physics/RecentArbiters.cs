using Jitter2.Dynamics;

namespace LottoMachine.Platform;

/// <summary>
/// The arbiters a sphere's last contacts went into, each with the id of the other shape, so that its next contact
/// with the same shape finds the arbiter without the engine's table and its lock. An arbiter kept here is taken
/// again only while it still belongs to that very pair: the engine clears the handle of an arbiter it removes, and
/// gives an arbiter it takes from its pool the key of its new pair. Shape ids are unique across worlds, so a key
/// names one pair of shapes.
/// </summary>
internal sealed class RecentArbiters
{
    /// <summary>Enough for the shapes a sphere touches at once in a heap of equal spheres, with their surfaces.</summary>
    private const int Capacity = 8;

    private readonly ulong[] others = new ulong[Capacity];
    private readonly Arbiter?[] arbiters = new Arbiter?[Capacity];
    private int next;

    /// <summary>The arbiter kept for the pair (first, second), the other shape being the one that is not this sphere.</summary>
    public Arbiter? Find(ulong other, ulong first, ulong second)
    {
        for (var i = 0; i < Capacity; i++)
        {
            if (others[i] != other) continue;
            var arbiter = arbiters[i];
            if (arbiter is null || arbiter.Handle.IsZero) return null;
            ref var key = ref arbiter.Handle.Data.Key;
            return key.Key1 == first && key.Key2 == second ? arbiter : null;
        }
        return null;
    }

    /// <summary>Keeps the arbiter of a contact with the other shape, in place of the one kept longest.</summary>
    public void Keep(ulong other, Arbiter arbiter)
    {
        for (var i = 0; i < Capacity; i++)
        {
            if (others[i] != other) continue;
            arbiters[i] = arbiter;
            return;
        }
        (others[next], arbiters[next]) = (other, arbiter);
        next = (next + 1) % Capacity;
    }
}
