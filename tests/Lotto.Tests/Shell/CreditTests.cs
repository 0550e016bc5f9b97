/*
 * Pins the arithmetic of Credit, whose low part has a base of 10000: spending may borrow one high
 * unit, and adding carries only when the low part goes above the base.
 */
namespace LottoMachine.Lotto.Tests.Shell;

/// <summary>The two-part credit: paying with at most one borrowed unit, adding, and carrying a low part above the base.</summary>
public class CreditTests
{
    /// <summary>
    /// From 5 and 100, paying 4 and 200 borrows one unit: the low part becomes 10100 - 200 = 9900
    /// and the high part 5 - 4 - 1 = 0. A price of 5 and 200 has no unit left to borrow, and 1 and
    /// 20000 would need more than one. With use false the method only answers, and both parts stay.
    /// </summary>
    [Theory]
    [InlineData(1, 50, true, true, 4, 50)]
    [InlineData(4, 200, true, true, 0, 9900)]
    [InlineData(5, 200, false, false, 5, 100)]
    [InlineData(5, 200, true, false, 5, 100)]
    [InlineData(1, 20000, false, false, 5, 100)]
    [InlineData(6, 0, true, false, 5, 100)]
    [InlineData(4, 10100, true, true, 0, 0)]
    [InlineData(3, 80, false, true, 5, 100)]
    public void Using_credit_on_five_and_a_hundred(int high, int low, bool use, bool affordable, int highAfter, int lowAfter)
    {
        var credit = new Credit();
        credit.SetValue(5, 100);

        Assert.Equal(affordable, credit.UseCredit(high, low, use));
        Assert.Equal((highAfter, lowAfter), (credit.GetHigh(), credit.GetLow()));
        Assert.Equal((5, 100), (credit.CreditHigh_Before, credit.CreditLow_Before));
    }

    [Fact]
    public void A_low_part_of_exactly_the_base_stays_and_one_more_carries_into_the_high_part()
    {
        var credit = new Credit();
        credit.SetValue(5, 100);

        credit.AddCredit(0, 9900);
        Assert.Equal((5, 10000), (credit.GetHigh(), credit.GetLow()));
        // With one argument the amount goes to the low part: 10001 carries to 6 and 1.
        credit.AddCredit(1);
        Assert.Equal((6, 1), (credit.GetHigh(), credit.GetLow()));
        Assert.Equal((5, 10000), (credit.CreditHigh_Before, credit.CreditLow_Before));
    }

    /// <summary>
    /// For 25000 the low part is 25100, which carries two units and leaves 5100.
    /// </summary>
    [Theory]
    [InlineData(2, 25000, 4, 5100)]
    [InlineData(0, 30000, 3, 100)]
    [InlineData(0, 9900, 0, 10000)]
    [InlineData(1, 10, 1, 110)]
    public void Adding_both_parts_carries_whole_units_of_the_low_part(int high, int low, int highAfter, int lowAfter)
    {
        var credit = new Credit();
        credit.SetValue(0, 100);
        credit.AddCredit(high, low);
        Assert.Equal((highAfter, lowAfter), (credit.GetHigh(), credit.GetLow()));
    }

    [Fact]
    public void The_text_is_the_high_part_shortened_then_the_low_part()
    {
        var credit = new Credit();
        credit.SetValue(12, 345);
        // The low part is not padded to four digits: 345 stays ".345".
        Assert.Equal(ZEKUTIL.GetNumStrKMB(12) + ".345", credit.GetCreditString());
    }
}
