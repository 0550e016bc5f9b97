using System.Collections;

namespace LottoMachine.Lotto.Components;

/// <summary>A named set of nodes of which one is shown at a time, or a default when all are hidden.</summary>
public class POSSet : Behaviour
{
    public bool isAutoGetFindChilds;
    public List<Node> Trfs = new();
    public Node? DefaultTrf;

    /// <summary>The copy made last by <see cref="SetInstantiateTo(string, Node?)"/>.</summary>
    private Node? inst;

    protected override void Start() => GetChildRefresh();

    /// <summary>With <see cref="isAutoGetFindChilds"/>, adds every active descendant not named like this node.</summary>
    public void GetChildRefresh()
    {
        if (!isAutoGetFindChilds) return;
        Trfs.AddRange(Node.SelfAndDescendants().Where(n => n != Node && n.ActiveInHierarchy && n.Name != Node.Name));
    }

    public void SetSetsOne(string name)
    {
        foreach (var node in Trfs) node.SetActive(node.Name == name);
    }

    public void DisableAllSets()
    {
        foreach (var node in Trfs) node.SetActive(false);
        DefaultTrf?.SetActive(true);
    }

    public Node? GetTransform(string name) => Trfs.Find(n => n.Name == name);

    /// <summary>The last node whose name begins with <paramref name="name"/>.</summary>
    public Node? GetTransformStartString(string name) => Trfs.FindLast(n => n.Name.StartsWith(name, StringComparison.Ordinal));

    public void SetDestroyChilds()
    {
        Trfs.Clear();
        ZEKUTIL.I.SetDestroyChildTrf(Node);
    }

    public void AddChild(string childName)
    {
        if (ZEKUTIL.I.GetChildTrf(childName, Node, "POSSet - AddChild : ") is { } child) Trfs.Add(child);
    }

    public void SetInstantiateTo(string prefebName, string childTrfName) => SetInstantiateTo(prefebName, GetTransform(childTrfName));

    /// <summary>
    /// Makes a copy of the packaged template <paramref name="prefebName"/> and, at the end of the frame, puts it at the
    /// origin of <paramref name="trf"/> (this node when none) and adds it to the set. Without such a template nothing is made.
    /// </summary>
    public void SetInstantiateTo(string prefebName, Node? trf)
    {
        if (ZEKUTIL.CopyOf(ZEKUTIL.TemplateFolder + prefebName, null) is not { } copy) return;
        inst = copy;
        StartRoutine(PlaceAtEndOfFrame(copy, trf ?? Node));
    }

    private IEnumerator PlaceAtEndOfFrame(Node copy, Node parent)
    {
        yield return WaitEndOfFrame.Instance;
        if (!copy.Exists() || !parent.Exists()) yield break;
        copy.SetParent(parent, keepWorldPlacement: false);
        copy.LocalPosition = System.Numerics.Vector3.Zero;
        // The copy itself joins the set: looking it up by name would miss it under another node, or find a namesake.
        Trfs.Add(copy);
    }
}
