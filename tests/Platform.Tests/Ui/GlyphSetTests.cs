/*
 * Checks which codepoints a glyph set asks each font face to hold, and how charset text is read
 * into ranges. Request collects new codepoints, and Commit hands over the faces that grew and
 * clears what was pending.
 */
using LottoMachine.Platform.Rendering;

namespace LottoMachine.Platform.Tests.Ui;

public class GlyphSetTests
{
    /// <summary>Face 1 has the symbols, face 0 everything else.</summary>
    private static int FaceOf(int codepoint) => codepoint is '▶' or '☆' ? 1 : 0;

    [Fact]
    public void GrowsOnlyWithNewCodepointsAndOnlyTheFacesThatNeedThem()
    {
        var set = new GlyphSet(FaceOf, new[] { (int)'a', 'b' });
        Assert.Equal(new[] { (int)'a', 'b' }, set.Commit()[0]);

        Assert.False(set.Request("abba"));
        Assert.Empty(set.Commit());

        Assert.True(set.Request("로또 로또 ☆"));
        Assert.True(set.Request("또▶"));
        var grown = set.Commit();
        // Both requests land in one commit, which lists a grown face's whole set in codepoint
        // order, the earlier a and b included.
        Assert.Equal(new[] { (int)' ', 'a', 'b', '또', '로' }, grown[0]);
        Assert.Equal(new[] { (int)'▶', '☆' }, grown[1]);
        Assert.False(set.HasPending);

        Assert.True(set.Request("a\nc"));
        // Nothing new belongs to face 1, so the commit leaves it out.
        Assert.Equal(new[] { 0 }, set.Commit().Keys);
    }

    /// <summary>
    /// Entries are hexadecimal, single or as inclusive ranges; the unreadable zz is skipped and 41
    /// still gives 'A'.
    /// </summary>
    [Theory]
    [InlineData("20-7e a0 ac00-d7a3", 'A', true)]
    [InlineData("20-7e a0 ac00-d7a3", 0xa0, true)]
    [InlineData("20-7e a0 ac00-d7a3", '로', true)]
    [InlineData("20-7e a0 ac00-d7a3", 0x1f, false)]
    [InlineData("20-7e a0 ac00-d7a3", '☆', false)]
    [InlineData("", 'A', false)]
    [InlineData("zz 41", 'A', true)]
    public void ReadsFontconfigCharsets(string charset, int codepoint, bool covered) =>
        Assert.Equal(covered, CodepointRanges.Parse(charset).Contains(codepoint));
}
