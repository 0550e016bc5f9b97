using System.Globalization;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// The build settings: target, identifier, scene names, the version number (major, minor, patch; from the
/// program's informational version) and its text forms, and the signing key store, whose password is a setting
/// read from the environment variable <see cref="KeyStorePasswordVariable"/> and never shown.
/// </summary>
public class GlobalBuildInfo : SingletonBehaviour<GlobalBuildInfo>
{
    public const string KeyStorePasswordVariable = "LOTTO_KEYSTORE_PASSWORD";

    public eBUILD_TYPE mBuildType = eBUILD_TYPE.STAND_ALONE_PC;
    public string mAppID = "com.Quillmoss.Something";
    public string[] SceneNames = ["Title", "Main"];
    public int[] mVersion = VersionNumbers(ApplicationInfo.VersionOf(typeof(GlobalBuildInfo).Assembly));
    public string KeyStoreFileName = "user";
    public string KeyStoreName = "";
    public string KeyStorePw = Environment.GetEnvironmentVariable(KeyStorePasswordVariable) ?? "";

    /// <summary>The first three numbers of a version text such as "1.0.11"; a missing or unreadable number is 0.</summary>
    public static int[] VersionNumbers(string version)
    {
        var parts = version.Split('.', '-');
        return Enumerable.Range(0, 3)
            .Select(i => i < parts.Length && int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0)
            .ToArray();
    }

    public static int GetBundleVersion() => Instance!.GetBundleVersionInst();

    public int GetBundleVersionInst() => mVersion[0] * 1000 + mVersion[1] * 100 + mVersion[2];

    public static string GetVersionString() => Instance!.GetVersionStringInst();

    /// <summary>"1.0.11": the patch with at least two digits.</summary>
    public string GetVersionStringInst() => VersionText("00");

    public static string GetVersionStringFileName() => Instance!.GetVersionStringFileNameInst();

    /// <summary>"1.2.5": the patch as it is.</summary>
    public string GetVersionStringFileNameInst() => VersionText("0");

    private string VersionText(string patchFormat) => string.Create(CultureInfo.InvariantCulture,
        $"{mVersion[0]}.{mVersion[1]}.{mVersion[2].ToString(patchFormat, CultureInfo.InvariantCulture)}");
}
