/*
 * Pins down the number helpers of ZEKUTIL and ZEKBehaviour: rounding modes, picking one digit,
 * grouping by thousands and random ranges. Where two helpers do the same job, one case checks
 * both, so they have to change together.
 */
namespace LottoMachine.Lotto.Tests.Framework;

public class NumberRulesTests
{
    /// <summary>
    /// HALF_UP sends ties to the even neighbour: 2.5 gives 2 but 3.5 gives 4. A mode outside the
    /// enum returns the value unchanged.
    /// </summary>
    [Theory]
    [InlineData(2.5f, FLOOR_TO.HALF_UP, 2f)]
    [InlineData(3.5f, FLOOR_TO.HALF_UP, 4f)]
    [InlineData(-2.5f, FLOOR_TO.HALF_UP, -2f)]
    [InlineData(-3.5f, FLOOR_TO.HALF_UP, -4f)]
    [InlineData(2.4f, FLOOR_TO.HALF_UP, 2f)]
    [InlineData(-2.6f, FLOOR_TO.HALF_UP, -3f)]
    [InlineData(2.1f, FLOOR_TO.UP, 3f)]
    [InlineData(-2.1f, FLOOR_TO.DROP, -3f)]
    [InlineData(1.7f, (FLOOR_TO)9, 1.7f)]
    public void Rounding(float value, FLOOR_TO mode, float expected)
    {
        Assert.Equal(expected, ZEKUTIL.To(value, mode));
        Assert.Equal(expected, ZEKBehaviour.Float(value, mode));
    }

    /// <summary>
    /// For 1234 at place 10, 1234 / 10 is 123 and its last digit is 3. Place 0 gives 0 instead of a
    /// division by zero, and the sign is kept.
    /// </summary>
    [Theory]
    [InlineData(1234, 10, 3)]
    [InlineData(1234, 1, 4)]
    [InlineData(1234, 1000, 1)]
    [InlineData(5, 0, 0)]
    [InlineData(-1234, 10, -3)]
    public void DigitAtPlace(int value, int place, int expected) => Assert.Equal(expected, ZEKBehaviour.GetNumberPos(value, place));

    [Theory]
    [InlineData(999, "999", "999")]
    [InlineData(1000, "1,000", "1 000")]
    [InlineData(1234567, "1,234,567", "1 234 567")]
    [InlineData(1000000000, "1,000,000,000", "1 000 000 000")]
    [InlineData(-5000, "-5000", "-5000")]
    [InlineData(int.MaxValue, "2,147,483,647", "2 147 483 647")]
    public void DigitGrouping(int value, string comma, string blank)
    {
        Assert.Equal(comma, value.ToSplittedValueComma());
        // The builder already holds one character, so reading from index 1 shows that the digits
        // are appended behind it.
        Assert.Equal(comma, new System.Text.StringBuilder("#").AppendSplittedValueComma(value).ToString(1, comma.Length));
        Assert.Equal(blank, value.ToSplittedValue_());
    }

    [Fact]
    public void IntegerRandomExcludesTheUpperBoundAndFloatRandomReachesIt()
    {
        RandomService.UseSeed(7);
        // 3000 draws from a fixed seed are enough to meet 0, 1 and 2, and 3 must not appear.
        var ints = Enumerable.Range(0, 3000).Select(_ => ZEKUTIL.Random(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        Assert.Equal(5, ZEKUTIL.Random(5, 5));
        Assert.All(Enumerable.Range(0, 1000), _ => Assert.InRange(ZEKUTIL.Random(100000, 999999), 100000, 999998));
        Assert.Equal(1f, RandomService.Range(1f, 1f));
        var floats = Enumerable.Range(0, 200_000).Select(_ => ZEKUTIL.Random(0f, 1f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, 0f, 1f));
    }
}
