namespace LottoMachine.Platform.Storage;

/// <summary>The packaged resource files: the folder "Resources" next to the program, read by relative path.</summary>
public static class PackagedResources
{
    private static readonly string DefaultRoot = Path.Combine(AppContext.BaseDirectory, "Resources");

    static PackagedResources() => ProcessState.OnReset(() => Root = DefaultRoot);

    /// <summary>The folder of the resources.</summary>
    public static string Root { get; set; } = DefaultRoot;

    /// <summary>
    /// The text of the resource at a relative path, with or without the extension given; none when there is
    /// no such file inside the resources or it cannot be read, with the reason.
    /// </summary>
    public static string? ReadText(string relativePath, string extension, out string problem)
    {
        var root = Path.GetFullPath(Root);
        var path = Path.GetFullPath(Path.Combine(root, relativePath));
        problem = "";
        if (!path.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            problem = "the path leads outside the packaged resources";
        else if (!File.Exists(path) && File.Exists(path + extension)) path += extension;
        if (problem != "") return null;
        try { return File.ReadAllText(path); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = error is FileNotFoundException or DirectoryNotFoundException ? "no such packaged resource" : error.Message;
            return null;
        }
    }
}
