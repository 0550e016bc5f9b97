/*
 * Turns a font's charset text into sorted, inclusive codepoint ranges, which lookups then search
 * by halving.
 */
using System.Globalization;

namespace LottoMachine.Platform.Rendering;

/// <summary>The codepoints a font covers, as fontconfig prints a charset: blank-separated hex values and ranges ("20-7e a0").</summary>
public sealed class CodepointRanges
{
    private readonly List<(int First, int Last)> ranges = new();

    public static readonly CodepointRanges Empty = new();

    public static CodepointRanges Parse(string? charset)
    {
        var result = new CodepointRanges();
        foreach (var part in (charset ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            // Without a dash both ends are the same text, so "a0" becomes the range 0xa0 to 0xa0.
            var dash = part.IndexOf('-');
            var first = dash < 0 ? part : part[..dash];
            var last = dash < 0 ? part : part[(dash + 1)..];
            // A part that is not hex or runs backwards is skipped, not thrown on.
            if (int.TryParse(first, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var a) &&
                int.TryParse(last, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var b) && a <= b)
                result.ranges.Add((a, b));
        }
        // Tuples sort by First, then Last; the binary search in Contains depends on this order.
        result.ranges.Sort();
        return result;
    }

    public bool IsEmpty => ranges.Count == 0;

    public bool Contains(int codepoint)
    {
        // With "20-7e a0", 0x90 lies above the first range and below the second, so low passes
        // high: false.
        int low = 0, high = ranges.Count - 1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (codepoint < ranges[middle].First) high = middle - 1;
            else if (codepoint > ranges[middle].Last) low = middle + 1;
            else return true;
        }
        return false;
    }
}
