using LottoMachine.Platform.Diagnostics;

namespace LottoMachine.Platform.Storage;

/// <summary>
/// The node templates among the packaged resources, by resource path ("Effects/Spark"). The program
/// registers them at start-up: a finished tree, or a builder that makes the tree the first time the path is
/// loaded. A template built here stands outside every scene, so its behaviours never run; copies are made with
/// <see cref="Behaviour.Instantiate"/>.
/// </summary>
public static class PackagedTemplates
{
    private static readonly Dictionary<string, Node> Templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<Node>> Builders = new(StringComparer.Ordinal);

    static PackagedTemplates() => ProcessState.OnReset(Clear);

    /// <summary>Makes <paramref name="template"/> the template at <paramref name="path"/>, replacing what was there.</summary>
    public static void Register(string path, Node template)
    {
        Builders.Remove(path);
        Templates[path] = template;
    }

    /// <summary>Registers a builder for the template at <paramref name="path"/>; it runs at the path's first load.</summary>
    public static void RegisterBuilder(string path, Func<Node> build)
    {
        Templates.Remove(path);
        Builders[path] = build;
    }

    public static bool Contains(string path) =>
        Builders.ContainsKey(path) || (Templates.TryGetValue(path, out var template) && template.Exists());

    /// <summary>
    /// The template at <paramref name="path"/>, built now if only its builder is registered; none when the path holds
    /// no template, its template has been destroyed or its builder failed (the last two with a warning).
    /// </summary>
    public static Node? Load(string path)
    {
        if (Templates.TryGetValue(path, out var template))
        {
            if (template.Exists()) return template;
            PlatformLog.Warning($"The template \"{path}\" has been destroyed");
            return null;
        }
        return Builders.Remove(path, out var build) ? Build(path, build) : null;
    }

    private static Node? Build(string path, Func<Node> build)
    {
        try
        {
            var built = build();
            Templates[path] = built;
            return built;
        }
        catch (Exception error)
        {
            PlatformLog.Warning($"The template \"{path}\" could not be built: {error.Message}");
            return null;
        }
    }

    private static void Clear()
    {
        Templates.Clear();
        Builders.Clear();
    }
}
