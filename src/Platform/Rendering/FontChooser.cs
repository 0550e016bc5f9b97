using System.Text;
using LottoMachine.Platform.Diagnostics;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// Picks the font file for a <see cref="FontRequest"/>. The candidates, in order: fontconfig's best match for
/// each wanted language, then its sans-serif font, then the packaged font (which comes first instead when the
/// request prefers it). A candidate counts only when it reads as a font the way the drawing reads it. The first
/// that has every probe character wins; when none has them all, the one that lacks the fewest (the earlier on a
/// tie). With no candidate at all the choice is none, and raylib's default font draws. The outcome is logged:
/// a warning when characters are missing or no font was found.
/// </summary>
public sealed class FontChooser(IFontMatcher matcher, IFontCoverage coverage)
{
    private const int MissingShownInLog = 12;

    /// <summary>The system's fontconfig and raylib's font loader.</summary>
    public static FontChooser Shared { get; } = new(FontLocator.Shared, RaylibFontCoverage.Instance);

    public FontChoice Choose(FontRequest request)
    {
        var choice = Best(request);
        Report(request, choice);
        return choice;
    }

    private FontChoice Best(FontRequest request)
    {
        var probe = request.ProbeCodepoints;
        FontChoice? best = null;
        foreach (var file in Candidates(request).Distinct())
        {
            if (coverage.Missing(file, probe) is not { } missing)
            {
                ReportUnreadable(request, file);
                continue;
            }
            if (missing.Count == 0) return new FontChoice(file, missing);
            if (best is null || missing.Count < best.Missing.Count) best = new FontChoice(file, missing);
        }
        return best ?? FontChoice.None;
    }

    /// <summary>The candidate files, best first; fontconfig is asked only as far as they are looked at.</summary>
    private IEnumerable<string> Candidates(FontRequest request)
    {
        var packaged = PackagedFile(request);
        if (request.PreferPackaged && packaged is not null) yield return packaged;
        foreach (var pattern in request.Patterns)
            if (matcher.Match(pattern) is { } file) yield return file;
        if (!request.PreferPackaged && packaged is not null) yield return packaged;
    }

    private static string? PackagedFile(FontRequest request)
    {
        if (request.PackagedFont is not { } file) return null;
        if (File.Exists(file)) return file;
        PlatformLog.Warning($"The font that comes with the program for {request.Purpose} is missing: \"{file}\"");
        return null;
    }

    /// <summary>A system font raylib cannot read (a collection, say) is passed over quietly; the program's own one should read.</summary>
    private static void ReportUnreadable(FontRequest request, string file)
    {
        if (file == request.PackagedFont)
            PlatformLog.Warning($"The font that comes with the program for {request.Purpose} cannot be read (damaged?): \"{file}\"");
        else PlatformLog.Info($"The font \"{file}\" cannot be read for {request.Purpose}; it is passed over");
    }

    private static void Report(FontRequest request, FontChoice choice)
    {
        if (choice.File is null)
            PlatformLog.Warning($"No font was found for {request.Purpose}; raylib's default font draws it, Latin letters only");
        else if (choice.Missing.Count > 0)
            PlatformLog.Warning($"The font \"{choice.File}\" for {request.Purpose} lacks {choice.Missing.Count} of its characters " +
                                $"({Sample(choice.Missing)}); texts with them may not show in full");
        else PlatformLog.Info($"Font for {request.Purpose}: {choice.File}");
    }

    private static string Sample(IReadOnlyList<int> codepoints)
    {
        var text = new StringBuilder();
        foreach (var codepoint in codepoints.Take(MissingShownInLog)) text.Append(char.ConvertFromUtf32(codepoint));
        return codepoints.Count > MissingShownInLog ? text + "…" : text.ToString();
    }
}
