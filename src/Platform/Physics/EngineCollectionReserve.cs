using System.Reflection;
using Jitter2.Collision;

namespace LottoMachine.Platform;

/// <summary>
/// Sizes the engine's own collections for the bodies of the world before they start moving. The engine
/// grows a collection to the most it has ever held: the contacts of a body, the bodies of an island, its
/// island pool and search lists, its contact and arbiter lists; it creates islands and arbiters when its
/// pools of spare ones run dry. While new arrangements of bodies keep setting new highs, a step every few
/// frames allocates. Reserving room for the worst case, and spare islands and arbiters, when bodies join
/// spares those allocations; the collections keep their order and a spare object is like a new one, so
/// the simulation is the same. The engine offers no way to size them, so they are found by name: this is
/// the one place that reaches into the engine's internals; the dynamic tree's stack of free nodes is sized too. <see cref="MissingMembers"/> counts those this
/// version of the engine no longer has (the reserve then leaves them to grow as before), and
/// EngineCollectionReserveTests fails when an upgrade renames one.
/// It serves the budget of no managed allocation per frame. Measured with
/// <c>taskset -c 10-13 dotnet run -c Release --project bench -- frames com.Quillmoss.ZEKLottoPowerBall 3000</c>:
/// without the reserve 247 to 261 of the 3,000 idle frames allocate (57 to 63 bytes a frame on average)
/// and 107 to 109 of the 3,000 frames of a draw; with it no idle frame allocates and 24 frames of a draw
/// do (0 and 20 bytes a frame on average).
/// A world reserves whenever engine bodies have joined. While the room stays the same power of two, only the
/// bodies that joined are sized: a ball's island comes from the pool of spare islands, which was filled and sized
/// when the room last grew, and the pools hold more spare islands and arbiters than the room can use at once.
/// Every body, island and pool is walked again only when the room grows, a few times as a drum fills.
/// </summary>
internal sealed class EngineCollectionReserve(Jitter2.World world)
{
    /// <summary>
    /// Contacts and touching dynamic neighbours a moving body can have at once, with room to spare: within
    /// a step a body's new contacts are added before its broken ones go.
    /// </summary>
    private const int ContactsPerBody = 64, NeighboursPerBody = 16;

    /// <summary>Contacts of a static body per dynamic body, for a mesh that a body touches with several triangles at once.</summary>
    private const int StaticContactsPerBody = 4;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly Type WorldType = typeof(Jitter2.World);
    private static readonly Type BodyType = typeof(Jitter2.Dynamics.RigidBody);
    private static readonly Type IslandHelperType = WorldType.Assembly.GetType("Jitter2.Collision.IslandHelper")!;

    private static readonly FieldInfo? BodyContacts = BodyType.GetField("InternalContacts", Instance);
    private static readonly FieldInfo? BodyConnections = BodyType.GetField("InternalConnections", Instance);
    private static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Instance);
    private static readonly FieldInfo? IslandPool = WorldType.GetField("islandPool", Instance);
    private static readonly FieldInfo? ArbiterPool = WorldType.GetField("arbiterPool", Instance);
    private static readonly FieldInfo? ArbiterShards = WorldType.GetField("arbiters", Instance)?.FieldType.GetField("dictionaries", Instance);
    private static readonly FieldInfo? Arbiters = WorldType.GetField("arbiters", Instance);
    private static readonly FieldInfo? PotentialPairs = typeof(DynamicTree).GetField("potentialPairs", Instance);
    private static readonly MethodInfo? ResizePairs = PotentialPairs?.FieldType.GetMethod("Resize", Instance, [typeof(int)]);
    private static readonly FieldInfo? PairSlots = PotentialPairs?.FieldType.GetField("Slots", Instance);
    private static readonly FieldInfo? FreeTreeNodes = typeof(DynamicTree).GetField("freeNodes", Instance);

    /// <summary>World collections that hold up to one entry per contact.</summary>
    private static readonly FieldInfo?[] PerContact =
        new[] { "sortedContacts", "dispatchArbiters", "retiredArbiters", "arbiterPool", "brokenArbiters", "deferredArbiters" }
            .Select(name => WorldType.GetField(name, Instance)).ToArray();

    /// <summary>World collections that hold up to one entry per body or island.</summary>
    private static readonly FieldInfo?[] PerBody =
        new[] { "islandRanges", "inactivateIslands", "handleToIsland" }.Select(name => WorldType.GetField(name, Instance)).ToArray();

    /// <summary>The island search lists, shared by every world.</summary>
    private static readonly FieldInfo?[] IslandSearch =
        new[] { "leftSearchQueue", "rightSearchQueue", "visitedBodiesLeft", "visitedBodiesRight" }
            .Select(name => IslandHelperType.GetField(name, Static)).ToArray();

    private static IEnumerable<MemberInfo?> Members =>
        [BodyContacts, BodyConnections, IslandBodies, IslandPool, ArbiterPool, Arbiters, ArbiterShards, PotentialPairs, ResizePairs, PairSlots, FreeTreeNodes, .. PerContact, .. PerBody, .. IslandSearch];

    /// <summary>The members looked for that this version of the engine does not have; none when the reserve is complete.</summary>
    public static int MissingMembers => Members.Count(m => m is null);

    /// <summary>The bodies and islands, live or spare, whose own collections are sized for <see cref="capacity"/>.</summary>
    private readonly HashSet<object> sized = new(ReferenceEqualityComparer.Instance);

    /// <summary>The room the world's collections were last sized for: dynamic bodies (a power of two) and all bodies.</summary>
    private int capacity, worldBodies;

    /// <summary>The engine bodies that joined since the last reserve, in the order they joined.</summary>
    private readonly List<Jitter2.Dynamics.RigidBody> joined = new(16);

    /// <summary>An engine body that joined the world, with its shapes, to be sized by the next reserve.</summary>
    public void Joined(Jitter2.Dynamics.RigidBody body) => joined.Add(body);

    /// <summary>An engine body about to leave the world, which the next reserve need not size.</summary>
    public void Left(Jitter2.Dynamics.RigidBody body) => joined.Remove(body);

    /// <summary>
    /// Reserves room in the engine's collections for this many dynamic bodies, rounded up to a power of two so that a
    /// world filling body by body reallocates them only a few times. Nothing is done until a body has joined; while
    /// the room stays the same, only the bodies that joined are sized.
    /// </summary>
    public void Reserve(int dynamicBodies)
    {
        if (joined.Count == 0) return;
        var needed = (int)Math.Max(16, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)dynamicBodies));
        var bodies = world.RigidBodies.Count;
        if (needed == capacity && bodies <= worldBodies)
        {
            foreach (var body in joined)
                if (sized.Add(body)) ReserveBody(body, needed);
        }
        else ReserveAll(needed, bodies);
        joined.Clear();
    }

    /// <summary>Sizes every body and island, fills the pools of spare objects and sizes the world's own collections for the new room.</summary>
    private void ReserveAll(int needed, int bodies)
    {
        // Bodies and islands that left the world stay in the set until it outgrows the world's own several times over.
        if (needed != capacity || sized.Count > 4 * (bodies + needed)) sized.Clear();
        foreach (var body in world.RigidBodies)
            if (sized.Add(body)) ReserveBody(body, needed);
        foreach (var island in world.Islands)
            if (sized.Add(island)) ReserveIsland(island, needed);
        var contacts = needed * ContactsPerBody / 4;
        if (ArbiterPool?.GetValue(world) is Stack<Jitter2.Dynamics.Arbiter> spareArbiters)
            TopUp(spareArbiters, contacts, static () => new Jitter2.Dynamics.Arbiter());
        if (IslandPool?.GetValue(world) is Stack<Island> spareIslands)
        {
            TopUp(spareIslands, needed, static () => new Island());
            spareIslands.EnsureCapacity(bodies + needed);
            foreach (var island in spareIslands)
                if (sized.Add(island)) ReserveIsland(island, needed);
        }
        capacity = needed;
        worldBodies = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(bodies, 16));
        foreach (var field in PerContact) Ensure(field?.GetValue(world), contacts);
        foreach (var field in PerBody) Ensure(field?.GetValue(world), worldBodies);
        foreach (var field in IslandSearch) Ensure(field?.GetValue(null), worldBodies);
        if (Arbiters?.GetValue(world) is { } sharded && ArbiterShards?.GetValue(sharded) is Array shards)
            foreach (var shard in shards) Ensure(shard, 2 * contacts / shards.Length);
        FitPairTable(world.DynamicTree, needed * PairsPerBody);
        (FreeTreeNodes?.GetValue(world.DynamicTree) as Stack<int>)?.EnsureCapacity(needed * FreeTreeNodesPerBody);
    }

    /// <summary>
    /// Tree nodes a moving body's shape can leave free at once while the broad phase moves it in the tree (its
    /// leaf and the leaf's parent), with room to spare. The tree keeps its free nodes on a stack, which grew
    /// during a draw as more balls moved in one step (56 to 280 bytes at a time).
    /// </summary>
    private const int FreeTreeNodesPerBody = 4;

    /// <summary>
    /// Pairs of overlapping bounds a moving body can be part of at once, with room to spare. Two spheres never
    /// pair in the table, nor a sphere and a drum, so a ball is in one or two at most (a five-game Powerball run
    /// peaks at some 100 pairs for its 95 balls); every slot of the table is walked each step.
    /// </summary>
    private const int PairsPerBody = 4;

    /// <summary>
    /// Gives the broad phase's table of overlapping pairs room for this many pairs (at most half full, as
    /// the table keeps itself). The engine starts the table at 16,384 slots and walks every slot twice a
    /// step; a few hundred pairs fill a tenth of that. The table grows back by itself if ever more pairs
    /// come, and the pairs' order in it does not change how the solver orders the contacts.
    /// </summary>
    private static void FitPairTable(DynamicTree tree, int pairs)
    {
        var table = PotentialPairs?.GetValue(tree);
        if (table is null || PairSlots?.GetValue(table) is not Array slots) return;
        var size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(2 * pairs));
        if (slots.Length != size) ResizePairs?.Invoke(table, [size]);
    }

    // The collections of bodies and islands, which are many, are sized through their own types, without reflection's boxing.
    private static void ReserveBody(Jitter2.Dynamics.RigidBody body, int capacity)
    {
        var contacts = BodyContacts?.GetValue(body) as HashSet<Jitter2.Dynamics.Arbiter>;
        if (body.MotionType == Jitter2.Dynamics.MotionType.Static)
        {
            contacts?.EnsureCapacity(capacity * Math.Min(body.Shapes.Count, StaticContactsPerBody));
            return;
        }
        contacts?.EnsureCapacity(ContactsPerBody);
        (BodyConnections?.GetValue(body) as List<Jitter2.Dynamics.RigidBody>)?.EnsureCapacity(NeighboursPerBody);
    }

    private static void ReserveIsland(Island island, int capacity) =>
        (IslandBodies?.GetValue(island) as HashSet<Jitter2.Dynamics.RigidBody>)?.EnsureCapacity(capacity);

    /// <summary>
    /// Fills one of the engine's pools of spare objects (islands, contact arbiters) up to this many, which
    /// it would otherwise create during a step once it has handed out all it has.
    /// </summary>
    private static void TopUp<T>(Stack<T> pool, int count, Func<T> create)
    {
        while (pool.Count < count) pool.Push(create());
    }

    /// <summary>Calls the collection's own EnsureCapacity, which every collection the reserve touches has; for collections of the engine's private types.</summary>
    private static void Ensure(object? collection, int capacity)
    {
        if (collection is null) return;
        var ensure = collection.GetType().GetMethod("EnsureCapacity", Instance, [typeof(int)]);
        ensure?.Invoke(collection, [capacity]);
    }
}
