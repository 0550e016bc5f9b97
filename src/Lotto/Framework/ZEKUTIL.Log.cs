namespace LottoMachine.Lotto.Framework;

/// <summary>
/// The development log: silent unless the development log is switched on (then each line goes to the
/// platform log as info). Only the counter of <see cref="LogCounted"/> has a lasting effect when silent.
/// </summary>
public partial class ZEKUTIL
{
    private static bool DevelopmentLog => PlatformLog.DevelopmentLogEnabled;

    public static void Log(params ReadOnlySpan<string?> str) => Print("", "", str);
    public static void LogR(params ReadOnlySpan<string?> str) => Print("<color='red'>", "</color>", str);
    public static void LogG(params ReadOnlySpan<string?> str) => Print("<color='green'>", "</color>", str);
    public static void LogB(params ReadOnlySpan<string?> str) => Print("<color='blue'>", "</color>", str);
    public static void LogY(params ReadOnlySpan<string?> str) => Print("<color='yellow'>", "</color>", str);
    public static void LogC(params ReadOnlySpan<string?> str) => Print("<color=#2e8060>", "</color>", str);
    public static void LogW(params ReadOnlySpan<string?> str) => Print("<color='white'>", "</color>", str);

    /// <summary>The lines with numbers in them: formatted only while the development log is on.</summary>
    public static void LogR(ref DevelopmentLogText text) => Print("<color='red'>", "</color>", ref text);
    public static void LogG(ref DevelopmentLogText text) => Print("<color='green'>", "</color>", ref text);
    public static void LogC(ref DevelopmentLogText text) => Print("<color=#2e8060>", "</color>", ref text);

    private static void Print(string open, string close, ref DevelopmentLogText text)
    {
        if (DevelopmentLog) LogOnEditor(open + text.ToStringAndClear() + close, true);
    }

    public static void LogCounted(params ReadOnlySpan<string?> str)
    {
        var counter = countedLog++;
        Print("<color='yellow'>[" + counter + "]</color><color='white'> ", "</color>", str);
    }

    /// <summary>Appends the joined parts to the log buffer, whatever the build.</summary>
    public static void AddLog(params ReadOnlySpan<string?> str) => m_LogString = Stb(m_LogString, GetBuildedString(str, true));

    /// <summary>The buffered log text (null before the first <see cref="AddLog"/>).</summary>
    public static string? BufferedLog => m_LogString;

    public static void LogPrint(bool isFocePrint)
    {
        if (m_LogString is null) return;
        LogOnEditor(m_LogString, isFocePrint && DevelopmentLog);
        m_LogString = "";
    }

    public static int CountedLog => countedLog;

    /// <summary>Shows a message on top of the on-screen debug text of "SCENE_DEBUG"/"Debug", keeping 2500 characters of the old text.</summary>
    public static void LOG(string str)
    {
        var label = GetTag("SCENE_DEBUG") is { } debug ? I.GetTextFromChild(debug, "Debug") : null;
        if (label is null) return;
        var old = label.Text;
        if (old.Length > DebugTextLength) old = old[^DebugTextLength..];
        label.Text = str + "\n" + old;
    }

    private static void Print(string open, string close, ReadOnlySpan<string?> str)
    {
        if (!DevelopmentLog) return;
        LogOnEditor(open + GetBuildedString(str, true) + close, true);
    }

    private static string GetBuildedString(ReadOnlySpan<string?> str, bool isForcePrint) => isForcePrint ? Append(str) : "";

    private static void LogOnEditor(string str, bool isForcePrint)
    {
        if (isForcePrint) PlatformLog.Info(str);
    }
}
