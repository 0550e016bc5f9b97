namespace LottoMachine.Platform;

/// <summary>
/// The scenes of a world: registered scene builders by name, the loaded scenes, the scene of nodes that
/// survive scene loads, and synchronous and asynchronous loading with held activation.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly World world;
    private readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> pending = new();
    private readonly Scene persistent = new(PersistentSceneName) { IsActive = true };

    internal SceneManager(World world)
    {
        this.world = world;
        loaded.Add(persistent);
    }

    /// <summary>The loaded scenes, the scene of surviving nodes first.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>The scene new nodes go to: the last loaded one.</summary>
    public Scene ActiveScene => loaded[^1];

    public void Register(SceneBuilder builder) => builders[builder.Name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the current scenes by the named one at once.</summary>
    public Scene Load(string name)
    {
        var scene = Build(name);
        Activate(scene);
        return scene;
    }

    /// <summary>Starts loading the named scene in the background; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named \"{name}\"", nameof(name));
        var operation = new SceneLoadOperation(name);
        pending.Add(operation);
        loadPump ??= world.CreateNode("SceneLoadPump").AddBehaviour<SceneLoadPump>();
        MarkPersistent(loadPump.Node);
        return operation;
    }

    private SceneLoadPump? loadPump;

    internal void Pump()
    {
        foreach (var operation in pending.ToArray())
        {
            if (operation.Built is null)
            {
                operation.Built = Build(operation.SceneName);
                operation.Progress = 0.9f;
            }
            else if (operation.AllowSceneActivation)
            {
                pending.Remove(operation);
                Activate(operation.Built);
                operation.Progress = 1f;
                operation.IsDone = true;
            }
        }
    }

    /// <summary>Moves a root node to the scene that survives scene loads.</summary>
    public void MarkPersistent(Node node)
    {
        var root = node.Root;
        root.Scene?.RemoveRoot(root);
        persistent.AddRoot(root);
    }

    private Scene Build(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"No scene named \"{name}\"", nameof(name));
        var scene = new Scene(name);
        builder.Build(scene);
        return scene;
    }

    private void Activate(Scene scene)
    {
        foreach (var old in loaded.Where(s => s != persistent).ToList())
        {
            foreach (var root in old.Roots.ToList()) world.Destroy(root);
            world.ProcessDestruction();
            old.IsActive = false;
            loaded.Remove(old);
        }
        loaded.Add(scene);
        scene.IsActive = true;
        foreach (var root in scene.Roots.ToList()) Lifecycle.Refresh(root);
    }
}
