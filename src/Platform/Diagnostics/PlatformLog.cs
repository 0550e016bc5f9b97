namespace LottoMachine.Platform.Diagnostics;

/// <summary>
/// The platform log (info and warning): stderr, and a log file in the data directory once the host
/// has opened one. Tests may capture the lines through <see cref="Captured"/>.
/// </summary>
public static class PlatformLog
{
    private static readonly object Gate = new();
    private static StreamWriter? file;

    /// <summary>Every line written since the last <see cref="ClearCaptured"/>, newest last.</summary>
    public static List<string> Captured { get; } = new();

    /// <summary>When false, lines are captured and written to the file but not to stderr.</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>When true, the development log (silent on devices) is printed as info lines.</summary>
    public static bool DevelopmentLogEnabled { get; set; }

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate) { file?.Dispose(); file = null; }
    }

    public static void Info(string message) => Write("info", message);
    public static void Warning(string message) => Write("warning", message);

    public static void ClearCaptured()
    {
        lock (Gate) Captured.Clear();
    }

    private static void Write(string level, string message)
    {
        var line = $"{level}: {message}";
        lock (Gate)
        {
            Captured.Add(line);
            if (Captured.Count > 10_000) Captured.RemoveRange(0, 5_000);
            if (EchoToConsole) Console.Error.WriteLine(line);
            file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
    }
}
