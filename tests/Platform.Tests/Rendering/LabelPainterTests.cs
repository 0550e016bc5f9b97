/*
 * Checks the pixels LabelPainter writes for a label: text and an optional disc, printed twice
 * around the texture. Coverage makes the map of inked text from a rule, Painted runs the painter
 * into a new buffer, and PixelAt reads one pixel back as a colour. The maps are simple half planes
 * instead of real glyphs, so a mirrored or upside-down print shows at once in a single pixel.
 */
using System.Numerics;
using LottoMachine.Platform.Rendering.Scene3D;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class LabelPainterTests
{
    private const int CoverageSize = 64;
    private static readonly Vector4 Ink = new(0, 0, 1, 1);
    /// <summary>
    /// White disc with blue ink; the tests tell text from disc by these two colours.
    /// </summary>
    private static readonly LabelKey Key = new("7", Ink, Vector4.One, 40);

    /// <summary>A coverage map inked where the test says (x right, y down, 0..1 of the text square).</summary>
    private static float[] Coverage(Func<float, float, bool> inked)
    {
        var map = new float[CoverageSize * CoverageSize];
        // Rows come first, as the painter expects, and the rule is asked at pixel centres, so a
        // limit of 0.5 splits the 64 columns into 32 and 32.
        for (var y = 0; y < CoverageSize; y++)
            for (var x = 0; x < CoverageSize; x++)
                map[y * CoverageSize + x] = inked((x + 0.5f) / CoverageSize, (y + 0.5f) / CoverageSize) ? 1 : 0;
        return map;
    }

    private static byte[] Painted(LabelKey key, float[] coverage)
    {
        var pixels = new byte[LabelPainter.PixelBytes];
        LabelPainter.Paint(key, coverage, CoverageSize, pixels);
        return pixels;
    }

    /// <summary>
    /// Takes u and v from 0 up to but not including 1, with v growing downwards, and reads four
    /// bytes in the order red, green, blue, alpha.
    /// </summary>
    private static Vector4 PixelAt(byte[] pixels, float u, float v)
    {
        var (x, y) = ((int)(u * LabelPainter.Width), (int)(v * LabelPainter.Height));
        var at = (y * LabelPainter.Width + x) * 4;
        return new Vector4(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) / 255f;
    }

    [Theory]
    [InlineData(0.25f, 0.5f, 1f)]
    [InlineData(0.75f, 0.5f, 1f)]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(0.25f, 0.05f, 0f)]
    [InlineData(0.25f, 0.95f, 0f)]
    public void The_disc_is_printed_twice_on_opposite_sides_and_nowhere_else(float u, float v, float alpha)
    {
        // With no ink at all, what is opaque can only be the disc, centred at u 0.25 and 0.75.
        var pixels = Painted(Key, Coverage((_, _) => false));
        Assert.Equal(alpha, PixelAt(pixels, u, v).W, 2);
    }

    [Theory]
    [InlineData(0.23f, 0.25f + 0.02f)]
    [InlineData(0.73f, 0.75f + 0.02f)]
    public void Text_reads_left_to_right_seen_from_outside_on_both_sides(float inkedU, float blankU)
    {
        // Only the left half of the text square is inked, so ink must lie just left of both
        // centres and bare disc just right of them; a mirrored print would swap the two.
        var pixels = Painted(Key, Coverage((x, _) => x < 0.5f));
        Assert.Equal(Ink, PixelAt(pixels, inkedU, 0.5f));
        Assert.Equal(Vector4.One, PixelAt(pixels, blankU, 0.5f));
    }

    [Fact]
    public void Text_stands_upright_with_its_top_towards_the_top_of_the_texture()
    {
        var pixels = Painted(Key, Coverage((_, y) => y < 0.5f));
        Assert.Equal(Ink, PixelAt(pixels, 0.25f, 0.47f));
        Assert.Equal(Vector4.One, PixelAt(pixels, 0.25f, 0.53f));
    }

    [Fact]
    public void Without_a_disc_only_the_characters_are_printed()
    {
        // The disc colour stays white and only its alpha is zero, so it is the alpha that turns
        // the disc off.
        var key = Key with { Disc = new Vector4(1, 1, 1, 0) };
        var pixels = Painted(key, Coverage((x, _) => x < 0.5f));
        Assert.Equal(1f, PixelAt(pixels, 0.23f, 0.5f).W, 2);
        Assert.Equal(0f, PixelAt(pixels, 0.27f, 0.5f).W, 2);
    }

    /// <summary>A buffer that held another label, as the atlas's does, takes the new one whole: nothing of the old stays.</summary>
    [Fact]
    public void A_label_painted_over_another_in_one_buffer_is_the_same_as_painted_alone()
    {
        // The other label differs in ink, disc colour and DiscAngle and is inked all over, so a
        // pixel left from it would differ from the fresh print.
        var other = Key with { Ink = new Vector4(1, 0, 0, 1), Disc = new Vector4(0, 1, 0, 1), DiscAngle = 70 };
        var reused = Painted(other, Coverage((_, _) => true));
        LabelPainter.Paint(Key, Coverage((x, _) => x < 0.5f), CoverageSize, reused);
        Assert.Equal(Painted(Key, Coverage((x, _) => x < 0.5f)), reused);
    }
}
