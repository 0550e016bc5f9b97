/*
 * Keeps reusable scene copies so that callers take and return nodes instead of instantiating them.
 * Awake starts InitPool, which a frame later turns the paired name and template lists into the
 * objPool and EfPool dictionaries; until then a request finds no pool, logs and returns null. The
 * static request methods go through Instance and yield null without a manager. Take and TakeEffect
 * advance a pool's UsingAt to choose the copy, and DisablePOOL or DisablePOOLForce brings it back
 * under the labelled node. Object pools can grow later through Resize, while effect pools keep the
 * size they were built with.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using LottoMachine.Platform.Rendering.Scene3D;

namespace LottoMachine.Lotto.Framework.Pool;

/// <summary>
/// Named pools of ready-made copies of templates, built one frame after creation: objects handed out in
/// rotation (growing on demand for unique requests) and effects whose particle emitters start when handed
/// out. Copies live under the pool manager's node (label "POOL") while they are not in use.
/// </summary>
public sealed class PoolManager : SingletonBehaviour<PoolManager>
{
    public const string PoolLabel = "POOL";

    /// <summary>
    /// Copies built for an entry that carries no size of its own.
    /// </summary>
    public int DefaultPoolSize = 10;
    /// <summary>
    /// Entries such as "Coin/30", matched by index with the templates in ObjPools. Both lists must
    /// stay aligned after the build too, since Resize searches them for the template of a pool that
    /// grows.
    /// </summary>
    public List<string> ObjPoolNames = [];
    public List<Node> ObjPools = [];
    /// <summary>
    /// Filled by InitPool and keyed by the parsed name, so the entry "Coin/30" is requested as
    /// "Coin".
    /// </summary>
    public Dictionary<string, ObjPoolData> objPool = [];
    public List<string> EfPoolNames = [];
    public List<Node> EfPools = [];
    public Dictionary<string, EffectPoolData> EfPool = [];

    protected override void Awake()
    {
        // A duplicate manager stops here, before it could build a second set of copies or register
        // its node under the label.
        if (!CheckInstance()) return;
        StartRoutine(InitPool());
        ZEKUTIL.AddTag(PoolLabel, Node, true);
    }

    // ---- handing out -----------------------------------------------------------------------

    /// <summary>The next copy in rotation, activated; a unique request never gets a copy in use (the pool grows instead).</summary>
    public static Node? GetObjPool(string instName, bool isUnique) => Instance?.Take(instName, isUnique);

    public static Node? GetObjPool(string instName, Vector3 aPosition, Quaternion aRot, Node? aParent, bool aIsUnique)
    {
        // The parent comes first because reparenting without keeping the world placement can move
        // the copy; position and rotation set afterwards are the ones that hold.
        if (GetObjPool(instName, aIsUnique) is not { } copy) return null;
        copy.SetParent(aParent, keepWorldPlacement: false);
        copy.Position = aPosition;
        copy.Rotation = aRot;
        return copy;
    }

    /// <summary>
    /// Grows a pool to aCount copies ahead of demand. It does not shrink one: asking for 5 on a
    /// pool of 10 changes nothing.
    /// </summary>
    public static void SetResizePool(string instName, int aCount) => Instance?.Resize(instName, aCount);

    /// <summary>
    /// Effects are shared in plain rotation, so a copy still playing can be handed out again.
    /// Without a parent the copy stays under the node it already has.
    /// </summary>
    public static Node? GetEfPool(string instName, Vector3 vecPos, Node? trfParent)
    {
        if (Instance?.TakeEffect(instName) is not { } copy) return null;
        copy.Position = vecPos;
        if (trfParent is not null) copy.SetParent(trfParent);
        return copy;
    }

    /// <summary>
    /// Takes only the position of trfPos, not its rotation; when trfPos is null the copy keeps the
    /// position of its last use.
    /// </summary>
    public static Node? GetEfPool(string instName, Node? trfPos, Node? trfParent)
    {
        if (Instance?.TakeEffect(instName) is not { } copy) return null;
        if (trfPos is not null) copy.Position = trfPos.Position;
        if (trfParent is not null) copy.SetParent(trfParent);
        return copy;
    }

    // ---- putting back ----------------------------------------------------------------------

    /// <summary>Puts both copies back on the next frame.</summary>
    public static void DisablePOOL(Node? aObj, Node? subGO) => Instance?.StartRoutine(DisableNextFrame(aObj, subGO));

    /// <summary>Puts a copy back at once: under the node of "POOL", inactive. An absent copy is ignored.</summary>
    public static void DisablePOOLForce(Node? aObj)
    {
        if (!aObj.Exists()) return;
        aObj.SetParent(ZEKUTIL.GetTag(PoolLabel), keepWorldPlacement: false);
        aObj.SetActive(false);
    }

    /// <summary>
    /// Deactivates the object copies where they are, without moving them back under the pool node,
    /// and leaves effects untouched. Copies destroyed elsewhere are reported with their index and
    /// skipped.
    /// </summary>
    public static void SetALLDisablePOOL()
    {
        if (Instance is not { } manager) return;
        foreach (var (name, pool) in manager.objPool)
            for (var i = 0; i < pool.Pools.Count; i++)
            {
                if (pool.Pools[i].Exists()) pool.Pools[i].SetActive(false);
                else PlatformLog.Info("EXCEPTION: Pool has destroyed : " + name + " arr : " + i.ToString(CultureInfo.InvariantCulture));
            }
    }

    /// <summary>"Coin/30" gives the pool Coin with 30 copies; any other form the whole entry with the default size.</summary>
    public PoolNameSize GetPoolNameData(string entry)
    {
        var parts = entry.Split('/');
        // The size may be zero or signed: "Coin/0" and "Coin/-1" both create an empty pool, which
        // only a unique request or a resize can fill.
        return parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var size)
            ? new PoolNameSize { Name = parts[0], Size = size }
            : new PoolNameSize { Name = entry, Size = DefaultPoolSize };
    }

    // ---- inside ----------------------------------------------------------------------------

    private static IEnumerator DisableNextFrame(Node? first, Node? second)
    {
        yield return null;
        DisablePOOLForce(first);
        DisablePOOLForce(second);
    }

    private IEnumerator InitPool()
    {
        yield return null;
        // A length mismatch is only logged; the loops below stop at the shorter list, so surplus
        // names or templates get no pool.
        if (ObjPoolNames.Count != ObjPools.Count) PlatformLog.Info("PoolManager:ObjPool length count is different");
        if (EfPoolNames.Count != EfPools.Count) PlatformLog.Info("PoolManager:EfPool length count is different");
        for (var i = 0; i < Math.Min(ObjPoolNames.Count, ObjPools.Count); i++)
        {
            var entry = GetPoolNameData(ObjPoolNames[i]);
            var pool = new ObjPoolData();
            AddCopies(pool.Pools, ObjPools[i], entry.Size);
            objPool[entry.Name] = pool;
        }
        for (var i = 0; i < Math.Min(EfPoolNames.Count, EfPools.Count); i++)
        {
            var entry = GetPoolNameData(EfPoolNames[i]);
            var copies = new List<Node>();
            AddCopies(copies, EfPools[i], entry.Size);
            // Emitters are collected once here, inactive ones included because the copies are
            // already switched off, so that TakeEffect can start them without searching the node
            // again.
            EfPool[entry.Name] = new EffectPoolData
            {
                Pools = copies.ConvertAll(copy => new EffectPoolContainer { Obj = copy, Particles = copy.GetBehavioursInChildren<ParticleEffect>(true) }),
            };
        }
    }

    /// <summary>Appends copies of the template, named with "_" and their index, inactive, under this node, up to <paramref name="count"/>.</summary>
    private void AddCopies(List<Node> copies, Node template, int count)
    {
        // Numbering continues from the current count: a pool holding Coin_0 to Coin_9 that is
        // raised to 11 gains Coin_10. This keeps the name suffix equal to the list index.
        while (copies.Count < count)
        {
            var copy = Instantiate(template, Node);
            copy.Name = template.Name + "_" + copies.Count.ToString(CultureInfo.InvariantCulture);
            copy.SetActive(false);
            copies.Add(copy);
        }
    }

    /// <summary>
    /// Advances the rotation, then activates the chosen copy. UsingAt starts at 0 and moves before
    /// use, so a pool of three gives out indexes 1, 2, 0, 1. Without isUnique the copy may still be
    /// in use by an earlier caller.
    /// </summary>
    private Node? Take(string instName, bool isUnique)
    {
        if (!objPool.TryGetValue(instName, out var pool))
        {
            PlatformLog.Info("POOLManager:GetObjPool Name is null - " + instName);
            PlatformLog.Info("GetObjPool is null. Cannot Found : " + instName);
            return null;
        }
        if (pool.Pools.Count == 0 && !isUnique) return null;
        pool.UsingAt = pool.UsingAt + 1 >= pool.Pools.Count ? 0 : pool.UsingAt + 1;
        // Only the next copy in rotation is tested, not the whole pool. If UsingAt is 2 of three
        // and copy 0 is active, the pool grows to four and hands out index 3; the following
        // request wraps round to 0.
        if (isUnique && (pool.Pools.Count == 0 || pool.Pools[pool.UsingAt] is { ActiveSelf: true, IsDestroyed: false }))
        {
            Resize(instName, pool.Pools.Count + 1);
            pool.UsingAt = pool.Pools.Count - 1;
        }
        if (pool.UsingAt >= pool.Pools.Count) return null;
        var copy = pool.Pools[pool.UsingAt];
        copy.SetActive(true);
        return copy;
    }

    private void Resize(string instName, int aCount)
    {
        // Entries are compared by parsed name, because the list still holds the raw form with its
        // size.
        var index = ObjPoolNames.FindIndex(entry => GetPoolNameData(entry).Name == instName);
        if (index < 0 || index >= ObjPools.Count)
        {
            ZEKUTIL.Log("Resize is not a possible : ", instName);
            return;
        }
        if (!objPool.TryGetValue(instName, out var pool))
        {
            ZEKUTIL.Log("GetObjPool is null. Cannot Found : ", instName);
            return;
        }
        AddCopies(pool.Pools, ObjPools[index], aCount);
    }

    private Node? TakeEffect(string instName)
    {
        if (!EfPool.TryGetValue(instName, out var pool))
        {
            PlatformLog.Info("POOLManager:GetEfPool Name is null - " + instName);
            return null;
        }
        pool.UsingAt = pool.UsingAt + 1 >= pool.Pools.Count ? 0 : pool.UsingAt + 1;
        var container = pool.Pools[pool.UsingAt];
        if (!container.Obj.Exists())
        {
            PlatformLog.Info("GetEfPool(" + instName + ") obj is NULL - pool cnt : " + pool.Pools.Count.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        // Activation precedes Play so that the emitters are started on an active node.
        container.Obj.SetActive(true);
        foreach (var particles in container.Particles) particles.Play();
        return container.Obj;
    }
}
