namespace LottoMachine.Lotto.Components;

/// <summary>
/// A named set of the node's active descendants (all of them, or those marked for the group
/// <see cref="TCAtIndex"/>), of which any can be shown or hidden by name.
/// </summary>
public class TrfChilds : Behaviour
{
    public Dictionary<string, Node> Childs = new();
    public int TCAtIndex = -1;
    public bool isDisableTrfsOnStart;
    public int ChildsCount;

    protected override void Awake()
    {
        var members = Node.SelfAndDescendants().Where(n => n != Node && n.ActiveInHierarchy && IsMember(n)).ToList();
        ChildsCount = members.Count;
        foreach (var member in members.Where(m => m.Name != Node.Name))
        {
            if (!Childs.TryAdd(member.Name, member))
            {
                PlatformLog.Info("ERR:Already got TRF - " + member.Name);
                continue;
            }
            if (isDisableTrfsOnStart) member.SetActive(false);
        }
    }

    private bool IsMember(Node node) => TCAtIndex == -1 || node.GetBehaviour<TrfChildAt>()?.IndexNumber == TCAtIndex;

    public Node? GetChildTrf(string name) => Childs.GetValueOrDefault(name);

    public Node? SetActiveChildTrf(string name, bool isActive)
    {
        var child = GetChildTrf(name);
        child?.SetActive(isActive);
        return child;
    }

    public Node? SetActiveChildTrfOne(string name)
    {
        SetActiveALL(false);
        return SetActiveChildTrf(name, true);
    }

    public void SetActiveALL(bool isActive)
    {
        foreach (var child in Childs.Values) child.SetActive(isActive);
    }
}
