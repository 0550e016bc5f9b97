using System.Diagnostics;
using System.Globalization;
using LottoMachine.Platform.Diagnostics;

namespace LottoMachine.Platform.Rendering;

/// <summary>Finds installed font files through fontconfig (fc-match, fc-query); every failure is a "none" answer.</summary>
public sealed class FontLocator : IFontMatcher
{
    private static int unavailableReported;

    public static FontLocator Shared { get; } = new();

    public string? Match(string pattern)
    {
        var file = Run("fc-match", "-f", "%{file}", pattern)?.Trim();
        if (string.IsNullOrEmpty(file)) file = ParsePlainMatch(pattern);
        return !string.IsNullOrEmpty(file) && File.Exists(file) ? file : null;
    }

    /// <summary>A font file raylib can load that covers the codepoint; none when fontconfig's best match does not.</summary>
    public string? FindFontFor(int codepoint)
    {
        var file = Match(":charset=" + codepoint.ToString("x", CultureInfo.InvariantCulture));
        return file is not null && RaylibFontCoverage.HasLoadableFormat(file) && Charset(file).Contains(codepoint) ? file : null;
    }

    /// <summary>The codepoints a font file covers (its first face).</summary>
    public CodepointRanges Charset(string file)
    {
        var output = Run("fc-query", "-f", "%{charset}\n", file);
        return output is null ? CodepointRanges.Empty : CodepointRanges.Parse(output.Split('\n')[0]);
    }

    /// <summary>Older fontconfig without -f: "DejaVuSans.ttf: "DejaVu Sans" "Book"", resolved with fc-list.</summary>
    private static string? ParsePlainMatch(string pattern)
    {
        var line = Run("fc-match", pattern)?.Trim();
        var colon = line?.IndexOf(':') ?? -1;
        if (line is null || colon <= 0) return null;
        var name = line[..colon];
        return Run("fc-list", ":", "file")?.Split('\n')
            .Select(l => l.Trim().TrimEnd(':').Trim())
            .FirstOrDefault(path => Path.GetFileName(path) == name);
    }

    private static string? Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Said once: without fontconfig every later question fails the same way.
            if (Interlocked.Exchange(ref unavailableReported, 1) == 0) PlatformLog.Info($"fontconfig is not available ({program}: {error.Message})");
            return null;
        }
    }
}
