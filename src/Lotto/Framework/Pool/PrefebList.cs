/*
 * Looks up node templates by name and instantiates them on request. Awake publishes this behaviour
 * as the shared instance and fills data, first from the paired Names and Trfs lists, then from the
 * listed children of TrfPrefebs. The static getters find the template through Template, copy it,
 * and with one exception activate the copy. Unlike a pool, nothing is reused, so each successful
 * call creates a new node that belongs to the caller.
 */
namespace LottoMachine.Lotto.Framework.Pool;

/// <summary>Named templates (set in the scene, or named children of one node) and the copies made of them.</summary>
public sealed class PrefebList : Behaviour
{
    private static PrefebList? instance;

    /// <summary>
    /// Clears the static reference on a process state reset, since it would otherwise outlive the
    /// scene objects it points to.
    /// </summary>
    static PrefebList() => ProcessState.OnReset(() => instance = null);

    /// <summary>
    /// Null before the first Awake and after the instance is destroyed, in which case lookups fail
    /// with a log entry and do not touch a dead object.
    /// </summary>
    public static PrefebList? I => instance.Exists() ? instance : null;

    public List<string> Names = [];
    public List<Node> Trfs = [];
    public Node? TrfPrefebs;
    public string prefebsAddWithComma = "";
    public Dictionary<string, Node> data = [];
    public int PrefebsCount;

    protected override void Awake()
    {
        instance = this;
        // Pairs run up to the shorter list, and a blank name skips its slot without shifting the
        // others.
        for (var i = 0; i < Math.Min(Names.Count, Trfs.Count); i++)
            if (Names[i] != "") data[Names[i]] = Trfs[i];
        // Names are split at commas without trimming, so "Coin,Star" asks for "Coin" and "Star",
        // while a space after the comma would become part of the name. A child found here replaces
        // a template of the same name from the lists and is hidden, as it serves only as a
        // pattern.
        if (TrfPrefebs is not null)
            foreach (var name in prefebsAddWithComma.Split(','))
                if (ZEKUTIL.FindChild(TrfPrefebs, name) is { } child)
                {
                    data[name] = child;
                    child.SetActive(false);
                }
        PrefebsCount = data.Count;
    }

    /// <summary>
    /// The copy is activated explicitly because templates taken from TrfPrefebs are inactive.
    /// </summary>
    public static Node? GetPrefeb(string name) => Activated(Copy(name, reportAsPrefeb: true));

    /// <summary>A copy under <paramref name="trf"/>, at its world position and rotation, with unit scale.</summary>
    public static Node? GetPrefeb(string name, Node trf)
    {
        if (Activated(Copy(name, reportAsPrefeb: true)) is not { } copy) return null;
        copy.SetParent(trf);
        ZEKUTIL.SetTrfEqual(copy, trf);
        return copy;
    }

    public static Node? GetPrefeb(string name, System.Numerics.Vector3 pos)
    {
        if (Activated(Copy(name, reportAsPrefeb: true)) is not { } copy) return null;
        copy.Position = pos;
        return copy;
    }

    /// <summary>A copy with the template's own active state.</summary>
    public static Node? GetInstantiatePrefeb(string name) => Copy(name, reportAsPrefeb: false);

    /// <summary>
    /// An empty name returns null silently, whereas an unknown one is logged. This overload
    /// activates the copy, unlike the one without a parent.
    /// </summary>
    public static Node? GetInstantiatePrefeb(string name, Node trf) =>
        name == "" || Template(name, reportAsPrefeb: false) is not { } template ? null : Activated(Instantiate(template, trf));

    private static Node? Copy(string name, bool reportAsPrefeb) =>
        Template(name, reportAsPrefeb) is { } template ? Instantiate(template) : null;

    private static Node? Template(string name, bool reportAsPrefeb)
    {
        // With no live instance the comparison is null == true, which is false, so that case is
        // reported just like an unknown name.
        if (I?.data.TryGetValue(name, out var template) == true) return template;
        PlatformLog.Info("EXCEPTION:GetPrefebNull : " + name);
        if (reportAsPrefeb) ZEKUTIL.Log("ERR:GetPrefeb is null - ", name);
        return null;
    }

    private static Node? Activated(Node? copy)
    {
        copy?.SetActive(true);
        return copy;
    }
}
