namespace LottoMachine.Lotto.Components;

/// <summary>A named set of nodes of which one is shown at a time, or a default when all are hidden.</summary>
public class POSSet : Behaviour
{
    public bool isAutoGetFindChilds;
    public List<Node> Trfs = new();
    public Node? DefaultTrf;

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
}
