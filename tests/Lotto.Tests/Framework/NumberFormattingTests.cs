/*
 * Pins down the exact texts made from numbers, durations and dates, and the behaviours that show
 * them on labels and digit images. The text tests call ZEKUTIL, ZEKDate or DynamicNumbericData
 * directly with fixed input. The display tests build a TestWorld, add the behaviours to nodes,
 * start a count and step the host until the label, the sprites or the list of records can be
 * checked.
 */
using LottoMachine.Lotto.Tests.Support;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Framework;

public class NumberFormattingTests
{
    /// <summary>
    /// Scaling starts strictly above a limit: 1000 stays 1000.0 while 1001 becomes 1.0K, and a
    /// million is still 1000.0K. Negative numbers are not scaled. NONE scales too but adds no
    /// letter, so 1234567 in THREE_SHIM is divided by a million and rounds to 1, and 999999 becomes
    /// 999.999 and rounds to 1,000. FOUR_0_BY_DOT skips the scaling and pads to four digits.
    /// </summary>
    [Theory]
    [InlineData(1500f, NUMBERIC_TYPE.KMB, DOT_TYPE.DOT_ZERO_ONE_ADD_DYNAMIC, "1.5K")]
    [InlineData(1500f, NUMBERIC_TYPE.ABC, DOT_TYPE.DOT_ZERO_ONE_ADD_DYNAMIC, "1.5B")]
    [InlineData(1500f, NUMBERIC_TYPE.NONE, DOT_TYPE.DOT_ZERO_ONE_ADD_DYNAMIC, "1.5")]
    [InlineData(1000f, NUMBERIC_TYPE.KMB, DOT_TYPE.DOT_ZERO_ONE_ADD_DYNAMIC, "1000.0")]
    [InlineData(1001f, NUMBERIC_TYPE.KMB, DOT_TYPE.DOT_ZERO_ONE_ADD_DYNAMIC, "1.0K")]
    [InlineData(1_000_000f, NUMBERIC_TYPE.KMB, DOT_TYPE.DOT_ZERO_ONE_ADD_DYNAMIC, "1000.0K")]
    [InlineData(2_500_000f, NUMBERIC_TYPE.KMB, DOT_TYPE.DOT_ZERO_ONE_ADD_DYNAMIC_BETWEEN_ONE, "2.5 M")]
    [InlineData(-1500f, NUMBERIC_TYPE.KMB, DOT_TYPE.DOT_ZERO_ONE_ADD_DYNAMIC, "-1500.0")]
    [InlineData(0.5f, NUMBERIC_TYPE.NONE, DOT_TYPE.NONE, ".5")]
    [InlineData(0f, NUMBERIC_TYPE.NONE, DOT_TYPE.THREE_SHIM_ADD_MK, ".0")]
    [InlineData(37.6f, NUMBERIC_TYPE.NONE, DOT_TYPE.INT, "38")]
    [InlineData(1_234_567f, NUMBERIC_TYPE.NONE, DOT_TYPE.THREE_SHIM, "1")]
    [InlineData(999_999f, NUMBERIC_TYPE.NONE, DOT_TYPE.THREE_SHIM, "1,000")]
    [InlineData(12.25f, NUMBERIC_TYPE.NONE, DOT_TYPE.FREE_FLOAT, "12.25")]
    [InlineData(1500f, NUMBERIC_TYPE.KMB, DOT_TYPE.FOUR_0_BY_DOT, ".1500")]
    [InlineData(12f, NUMBERIC_TYPE.KMB, DOT_TYPE.FOUR_0_BY_DOT, ".0012")]
    public void AnimatedNumberForms(float number, NUMBERIC_TYPE notation, DOT_TYPE form, string expected)
    {
        var record = new DynamicNumbericData();
        // Start and target are the same, so the record shows the number itself without being
        // stepped.
        record.Restart(number, number, 1, (int)form, (int)notation);
        Assert.Equal(expected, record.FormatShown());
    }

    /// <summary>
    /// Here the first scaling begins only above a million: 1,000,000 stays whole and 1,000,001
    /// becomes 1,000 with K. The division cuts off the remainder, so 12,345,678 gives 12,345 and
    /// not 12,346. The colour tag is written even when it holds no letter, but NONE gives an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData(12_345_678L, NUMBERIC_TYPE.KMB, "12,345<color='red'>K</color>")]
    [InlineData(999_999L, NUMBERIC_TYPE.KMB, "999,999<color='red'></color>")]
    [InlineData(999_999L, NUMBERIC_TYPE.ABC, "999,999<color='red'>A</color>")]
    [InlineData(1_000_000L, NUMBERIC_TYPE.KMB, "1,000,000<color='red'></color>")]
    [InlineData(1_000_001L, NUMBERIC_TYPE.KMB, "1,000<color='red'>K</color>")]
    [InlineData(5_000_000_000L, NUMBERIC_TYPE.KMB, "5,000<color='red'>M</color>")]
    [InlineData(-5_000_000L, NUMBERIC_TYPE.KMB, "-5,000,000<color='red'></color>")]
    [InlineData(5L, NUMBERIC_TYPE.NONE, "")]
    public void LargeNumberNotation(long number, NUMBERIC_TYPE notation, string expected)
    {
        Assert.Equal(expected, ZEKUTIL.GetNumStr(number, notation));
        if (notation == NUMBERIC_TYPE.KMB) Assert.Equal(expected, ZEKUTIL.GetNumStrKMB(number));
    }

    /// <summary>
    /// The hour part appears from 3600 seconds on, and minutes are then padded to two digits: 3725
    /// is 1 hour, 2 minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(42f, "0:42")]
    [InlineData(59f, "0:59")]
    [InlineData(59.6f, "0:60")]
    [InlineData(60f, "1:00")]
    [InlineData(125f, "2:05")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "1:00:00")]
    [InlineData(3725f, "1:02:05")]
    [InlineData(-30f, "0:-30")]
    public void ClockTexts(float seconds, string expected) => Assert.Equal(expected, ZEKUTIL.GetSecondToMinute(seconds));

    /// <summary>
    /// 0.125 is exact in binary, so 12.5 is a true tie. It rounds away from zero, to 13 and to -13.
    /// </summary>
    [Theory]
    [InlineData(0.456f, "46%")]
    [InlineData(0.125f, "13%")]
    [InlineData(-0.125f, "-13%")]
    [InlineData(1f, "100%")]
    public void Percentages(float factor, string expected) => Assert.Equal(expected, ZEKUTIL.GetNumPerFromFacter(factor));

    [Fact]
    public void DurationsAndTimestamps()
    {
        Assert.Equal("1:02:03", ZEKUTIL.ToTimeDebug(1, 2, 3));
        Assert.Equal("1:02:05", ZEKUTIL.ToTimeDebug(3725));
        // The separators and the fraction do not matter, but a text without seconds or with
        // letters among the digits gives 0. The number is year, month, day, hour, minute and
        // second written side by side.
        Assert.Equal(20240106203005m, ZEKUTIL.GetDateToINT("2024-01-06T20:30:05.000Z"));
        Assert.Equal(20240106203005m, ZEKUTIL.GetDateToINT("2024/01/06 20-30-05"));
        Assert.Equal(0m, ZEKUTIL.GetDateToINT("2024-01-06T20:30"));
        Assert.Equal(0m, ZEKUTIL.GetDateToINT("abcd-01-06T20:30:05"));
        Assert.Equal("2024-01-06T20:30:05", ZEKUTIL.GetDateToINT(20240106203005m));
    }

    [Theory]
    [InlineData(2019, 12, 31, 2020, 1, 1)]
    [InlineData(2020, 2, 28, 2020, 3, 1)]
    [InlineData(2020, 4, 30, 2020, 5, 1)]
    [InlineData(2020, 4, 29, 2020, 4, 30)]
    public void CalendarNextDay(int year, int month, int day, int nextYear, int nextMonth, int nextDay)
    {
        var date = new ZEKDate();
        date.SetDate(year, month, day);
        date.NextDay();
        Assert.Equal((nextYear, nextMonth, nextDay), (date.Year, date.Month, date.Day));
    }

    /// <summary>
    /// Hours from 13 on are shown less 12, so 22 becomes pm 10:00.
    /// </summary>
    [Theory]
    [InlineData(0, "am 00:00")]
    [InlineData(12, "am 12:00")]
    [InlineData(13, "pm 01:00")]
    [InlineData(22, "pm 10:00")]
    [InlineData(23, "pm 11:00")]
    public void CalendarHours(int hour, string expected)
    {
        var date = new ZEKDate();
        date.SetDate(hour);
        Assert.Equal(expected, date.GetTime());
    }

    [Fact]
    public void CalendarTextsAndDeviceClock()
    {
        var date = new ZEKDate();
        Assert.Equal("1986 / 4 / 12", date.GetDate());
        DeviceClock.Fix(new DateTime(2019, 5, 4, 7, 30, 0));
        // The device clock is static, so the finally block must put it back or other tests would
        // read the fixed time.
        try
        {
            date.SetNowSystemTime();
            // GetTime shows whole hours: half past seven reads 07:00.
            Assert.Equal(("2019 / 5 / 4", "2019 / 5", "am 07:00"), (date.GetDate(), date.GetYearMonth(), date.GetTime()));
        }
        finally { DeviceClock.UseSystemClock(); }
    }

    [Fact]
    public void AnimatorCountsToTheTargetAndLetsTheRecordGoOneFrameLater()
    {
        var world = new TestWorld();
        var animator = world.Scene.CreateRoot("num").AddBehaviour<ZEKUTIL_Numberic>();
        Assert.Same(animator, ZEKUTIL.Num);
        var label = world.Scene.CreateRoot("label").AddBehaviour<Label>();
        animator.SetNumberic(label, 0, 100, 3, (int)DOT_TYPE.FREE_FLOAT, (int)NUMBERIC_TYPE.NONE, " pts");

        var shown = new List<float>();
        // The list empties once the count is over; the limit of 400 frames ends the loop if it
        // does not.
        while (animator.numbericDatas.Count > 0 && shown.Count < 400)
        {
            world.Host.Step();
            // Cuts off the four characters of the suffix, blank included, before parsing.
            shown.Add(float.Parse(label.Text[..^4], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.EndsWith(" pts", label.Text);
        Assert.Equal(100f, shown[^1]);
        Assert.True(shown.Zip(shown.Skip(1)).All(pair => pair.Second >= pair.First), "the count never goes back");
        // At about 60 steps a second, 3 seconds take some 180 frames, and the shown value is below
        // the target in nearly all of them.
        Assert.InRange(shown.Count(value => value < 100f), 170, 181);
        Assert.InRange(world.Host.Elapsed, 3.0, 3.1);
    }

    [Fact]
    public void RestartingALabelKeepsOneRecordAndItsSuffix()
    {
        var world = new TestWorld();
        var animator = world.Scene.CreateRoot("num").AddBehaviour<ZEKUTIL_Numberic>();
        var label = world.Scene.CreateRoot("label").AddBehaviour<Label>();
        animator.SetNumberic(label, 0, 10, 1, (int)DOT_TYPE.INT, 0, "%");
        world.Host.Step(5);
        // The label still has a running record, so this call gives it new numbers but keeps the
        // first suffix, %.
        animator.SetNumberic(label, 50, 60, 1, (int)DOT_TYPE.INT, 0, "ignored");
        world.Host.Run(2);
        Assert.Equal("60%", label.Text);
        Assert.Empty(animator.numbericDatas);
    }

    [Fact]
    public void AnimatorReportsAGoneLabelAndWritesNothing()
    {
        var world = new TestWorld();
        var animator = world.Scene.CreateRoot("num").AddBehaviour<ZEKUTIL_Numberic>();
        var labelNode = world.Scene.CreateRoot("label");
        animator.SetNumberic(labelNode.AddBehaviour<Label>(), 0, 10, 0.05f, 1, 0, "");
        // The label goes before the first step, so the animator meets a record without a target;
        // it logs that and drops the record.
        Behaviour.Destroy(labelNode);
        world.Host.Run(0.2);
        Assert.Contains(PlatformLog.Captured, line => line.Contains("Text(UI) is null : NumbericUpdateNull"));
        Assert.Empty(animator.numbericDatas);
    }

    [Fact]
    public void CounterCountsUpToAHigherTargetAndJumpsToALowerOne()
    {
        var world = new TestWorld();
        var host = world.Scene.CreateRoot("counters").AddBehaviour<Numberic>();
        var label = world.Scene.CreateRoot("label").AddBehaviour<Label>();
        Numberic.Init(SN_LIST.STAR, label, 2, NUMBERIC_TYPE.KMB);
        // A second Init under a key in use does not replace the first: the first label is the one
        // that shows 100.0 below.
        Numberic.Init(SN_LIST.STAR, world.Scene.CreateRoot("other").AddBehaviour<Label>(), 9, NUMBERIC_TYPE.NONE);
        var counter = Numberic.Numberics[SN_LIST.STAR];
        Assert.Same(host.Node, counter.Node);
        Assert.Equal(DOT_TYPE.DOT_ZERO_ONE_ADD_DYNAMIC, counter.type);

        Numberic.SetValue(SN_LIST.STAR, 100);
        world.Host.Run(0.25);
        Assert.InRange(counter.GetUIValue(), 30, 70);
        world.Host.Run(0.5);
        Assert.Equal("100.0", label.Text);

        // A lower target is taken over at once, without a step of the host.
        Numberic.SetValue(SN_LIST.STAR, 40);
        Assert.Equal(40, counter.GetUIValue());
        Numberic.SetDeleteKey(SN_LIST.STAR);
        Assert.False(Numberic.Numberics.ContainsKey(SN_LIST.STAR));
    }

    [Fact]
    public void CounterWhoseLabelIsGoneDeletesItsKey()
    {
        var world = new TestWorld();
        world.Scene.CreateRoot("counters").AddBehaviour<Numberic>();
        var labelNode = world.Scene.CreateRoot("label");
        Numberic.Init(SN_LIST.HEART, labelNode.AddBehaviour<Label>(), 1, NUMBERIC_TYPE.NONE);
        Behaviour.Destroy(labelNode);
        world.Host.Step(2);
        Assert.False(Numberic.Numberics.ContainsKey(SN_LIST.HEART));
    }

    [Theory]
    [InlineData(true, 7, "_ _ 7")]
    [InlineData(true, 105, "1 0 5")]
    [InlineData(true, 0, "_ _ _")]
    [InlineData(false, 7, "0 0 7")]
    [InlineData(false, -3, "0 0 0")]
    public void DigitSprites(bool zeroIsBlank, int value, string expected)
    {
        var world = new TestWorld();
        var multi = world.Scene.CreateRoot("digits").AddBehaviour<ZEKDigitMulti>();
        multi.m_ZeroIsNull = zeroIsBlank;
        // Index 10, after the ten digits, is the blank. It replaces leading zeros only: 105 keeps
        // its inner 0, while 0 itself becomes three blanks.
        multi.m_Sprites = [.. Enumerable.Range(0, 10).Select(d => d.ToString()), "_"];
        multi.m_Img = [.. Enumerable.Range(0, 3).Select(i => multi.Node.AddChild("d" + i).AddBehaviour<Image>())];
        multi.Set(value);
        // m_Img starts with the ones digit, so the list is reversed to read like a number.
        Assert.Equal(expected, string.Join(" ", multi.m_Img.AsEnumerable().Reverse().Select(image => image.Sprite)));
    }

    [Fact]
    public void DigitClockAndSingleDigits()
    {
        var world = new TestWorld();
        var sprites = Enumerable.Range(0, 10).Select(d => "s" + d).ToList();
        var digits = Enumerable.Range(0, 4).Select(i =>
        {
            var digit = world.Scene.CreateRoot("d" + i).AddBehaviour<ZEKDigit>();
            digit.m_Img = digit.Node.AddBehaviour<Image>();
            digit.m_Sprites = sprites;
            return digit;
        }).ToArray();
        var clock = world.Scene.CreateRoot("clock").AddBehaviour<ZEKDigitClock>();
        clock.m_Digit = digits;
        clock.Set(9, 5);
        // The clock's digits run from the tens of the hour to the ones of the minute, each pair
        // padded with a zero.
        Assert.Equal(["s0", "s9", "s0", "s5"], digits.Select(d => d.m_Img!.Sprite));
        // 10 and -1 have no sprite in the list of ten, so the digit keeps the one it shows.
        digits[0].Set(10);
        digits[0].Set(-1);
        Assert.Equal("s0", digits[0].m_Img!.Sprite);
    }

    [Fact]
    public void ADigitInTheSceneShowsItsSpriteOnItsRendererAlone()
    {
        var world = new TestWorld();
        var digit = world.Scene.CreateRoot("digit").AddBehaviour<ZEKDigit>();
        // m_Img is left unset, so Set has to work with the renderer alone.
        digit.m_Sprite = digit.Node.AddBehaviour<SpriteRenderer>();
        digit.m_Sprites = Enumerable.Range(0, 10).Select(d => "s" + d).ToList();
        digit.Set(7);
        Assert.Equal("s7", digit.m_Sprite.Sprite);
        digit.Set(12);
        Assert.Equal("s7", digit.m_Sprite.Sprite);
    }
}
