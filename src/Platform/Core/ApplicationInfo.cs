using System.Reflection;

namespace LottoMachine.Platform;

/// <summary>What the platform reports about the running program.</summary>
public static class ApplicationInfo
{
    /// <summary>The program's version text: the informational version of the entry assembly (its build metadata after "+" left out).</summary>
    public static string Version { get; set; } = VersionOf(Assembly.GetEntryAssembly());

    /// <summary>The informational version of an assembly without its build metadata; "" for none.</summary>
    public static string VersionOf(Assembly? assembly)
    {
        var version = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        var metadata = version.IndexOf('+');
        return metadata < 0 ? version : version[..metadata];
    }
}
