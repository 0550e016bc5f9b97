namespace LottoMachine.Platform;

/// <summary>A scene: an ordered set of root nodes that are loaded, activated and unloaded together.</summary>
public sealed class Scene(string name)
{
    private readonly List<Node> roots = new();

    public string Name { get; } = name;
    public IReadOnlyList<Node> Roots => roots;

    /// <summary>Nodes of an inactive scene (being built or loaded with activation held) get no hooks.</summary>
    public bool IsActive { get; internal set; }

    /// <summary>A new root node of this scene.</summary>
    public Node CreateRoot(string name)
    {
        var node = new Node(name);
        AddRoot(node);
        Lifecycle.Refresh(node);
        return node;
    }

    internal void AddRoot(Node node)
    {
        node.OwnerScene = this;
        if (!roots.Contains(node)) roots.Add(node);
    }

    internal void RemoveRoot(Node node)
    {
        roots.Remove(node);
        if (node.OwnerScene == this) node.OwnerScene = null;
    }

    /// <summary>Finds a root by name, then a path below it ("Root/child/child").</summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        var root = roots.FirstOrDefault(r => !r.IsDestroyed && r.Name == rootName);
        return root is null || slash < 0 ? root : root.Find(path[(slash + 1)..]);
    }

    public override string ToString() => Name;
}
