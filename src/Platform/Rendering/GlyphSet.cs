namespace LottoMachine.Platform.Rendering;

/// <summary>
/// The codepoints the drawn texts need, face by face: texts are requested as they are drawn, new codepoints
/// wait until <see cref="Commit"/> (once per frame), which says which faces must be reloaded with which
/// full, sorted, duplicate-free codepoint lists. Each codepoint goes to the first face that covers it, or to
/// face 0 when none does.
/// </summary>
public sealed class GlyphSet
{
    private readonly Func<int, int> faceOf;
    private readonly List<SortedSet<int>> faces = new();
    private readonly HashSet<int> known = new();
    private readonly HashSet<int> pending = new();

    /// <param name="faceOf">The face that should draw a codepoint (0 = the main face).</param>
    /// <param name="initial">Codepoints loaded from the start (the printable ASCII range, for instance).</param>
    public GlyphSet(Func<int, int> faceOf, IEnumerable<int> initial)
    {
        this.faceOf = faceOf;
        foreach (var codepoint in initial) pending.Add(codepoint);
    }

    public bool HasPending => pending.Count > 0;

    /// <summary>Notes the codepoints of a text; true when some of them are new.</summary>
    public bool Request(ReadOnlySpan<char> text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (codepoint < 32 || known.Contains(codepoint)) continue;
            added |= pending.Add(codepoint);
        }
        return added;
    }

    public bool IsKnown(int codepoint) => known.Contains(codepoint);

    /// <summary>Moves the waiting codepoints into their faces; the faces that grew, with all their codepoints.</summary>
    public IReadOnlyDictionary<int, int[]> Commit()
    {
        var grown = new HashSet<int>();
        foreach (var codepoint in pending)
        {
            var face = Math.Max(0, faceOf(codepoint));
            while (faces.Count <= face) faces.Add(new SortedSet<int>());
            if (faces[face].Add(codepoint)) grown.Add(face);
            known.Add(codepoint);
        }
        pending.Clear();
        return grown.ToDictionary(face => face, face => faces[face].ToArray());
    }

    /// <summary>The printable ASCII codepoints.</summary>
    public static IEnumerable<int> Ascii => Enumerable.Range(32, 95);
}
