/*
 * Pins down the text side of ZEKUTIL: ordinals, colour and size wrappers, splitting and parsing,
 * status sums, colours read from text and the development log. Most tests call a static method and
 * compare exact strings or values, so a changed quote or space in the markup shows up. The log
 * tests also depend on shared static state, namely the log switch, the captured lines and the
 * current culture, and those that change it put it back.
 */
using System.Text;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Framework;

public class TextToolsTests
{
    private readonly TestWorld world = new();

    [Theory]
    [InlineData(1, "1st")] [InlineData(2, "2nd")] [InlineData(3, "3rd")] [InlineData(4, "4th")]
    [InlineData(11, "11th")] [InlineData(12, "12th")] [InlineData(13, "13th")] [InlineData(21, "21st")]
    [InlineData(22, "22nd")] [InlineData(23, "23rd")] [InlineData(100, "100th")] [InlineData(101, "101st")]
    [InlineData(111, "111st")] [InlineData(112, "112nd")]
    public void Ordinals(int rank, string expected) => Assert.Equal(expected, ZEKUTIL.GetRankString(rank));

    [Fact]
    public void JoiningAndWrappers()
    {
        Assert.Equal("ab", ZEKUTIL.Stb("a", null, "b"));
        Assert.Equal("<color='red'>x</color>", ZEKUTIL.GetColoredString("x", "red"));
        // The number goes through the given format, so 7 with "00" becomes 07, and the text
        // already in the builder stays in front.
        Assert.Equal("[<color='red'>07</color>", ZEKUTIL.AppendColored(new StringBuilder("["), 7, "00", "red").ToString());
        Assert.Equal("<color='white'>-12</color>", ZEKUTIL.AppendColored(new StringBuilder(), -12, "0", "white").ToString());
        // The hex variant puts the # in itself and writes no quotes around the value, unlike the
        // named colours above.
        Assert.Equal("<color=#00ff00>x</color>", ZEKUTIL.GetColoredHexString("x", "00ff00"));
        Assert.Equal("<size='40'>x</size>", ZEKUTIL.GetFontResizedString("x", 40));
        Assert.Equal("[x]", ZEKUTIL.GetClosedString("x", "["));
        Assert.Equal("", ZEKUTIL.GetClosedString("x", "("));
        Assert.Equal("<a> <b> ", ZEKUTIL.GetStrArrayToInfoScreen(new[] { "a", "b" }));
        // The placeholder must come through untouched, so that the coloured text can still serve
        // as a format string.
        Assert.Equal("<color=orange>{0}</color>", ColoredString.ColOrange("{0}"));
    }

    [Fact]
    public void Tokenizers()
    {
        // Outer blanks and the line break are trimmed away, while the next case shows that an
        // empty entry between two separators is kept.
        Assert.Equal(new[] { "1", "2", "3" }, ZEKUTIL.GetTokenizedString(" 1,2,3\n", ','));
        Assert.Equal(new[] { "a", "", "b" }, ZEKUTIL.GetTokenizedString("a,,b", ','));
        Assert.Null(ZEKUTIL.GetTokenizedString(null, ','));
        Assert.Equal(new[] { 4, 5 }, ZEKUTIL.GetTokenizedStringToInt("4,5", ','));
        // Three parts do not form a pair, so the result is the empty key with 0 instead of an
        // exception.
        Assert.Equal(new KeyValuePair<string, int>("", 0), ZEKUTIL.GetParsedStr_IntKeyPair("a:1:2", ':'));
        Assert.Equal(new[] { new KeyValuePair<string, int>("atk", 10), new KeyValuePair<string, int>("def", 5) },
            ZEKUTIL.GetTokenizedParsed_stringToListKeyValuePairStrInt("atk:10,def:5", ',', ':'));
        Assert.True("1,234.5e2".IsNumeric());
        Assert.False("12a".IsNumeric());
    }

    [Fact]
    public void StatusEntriesFromDataAddUpAndMalformedOnesAreSkipped()
    {
        var status = new StatusData();
        // Only entries of exactly two parts with a numeric value count: atk gives 10 + 2 = 12 and
        // def gives 5. The empty, null, one-part, three-part and non-numeric entries are passed
        // over.
        ZEKUTIL.SetAddStatusDataFromXML(status, new[] { "atk,10", "", null, "def,5", "atk,2", "bad", "a,b,c", "spd,x" });
        Assert.Equal(12, status.GetInt("atk"));
        Assert.Equal(5, status.GetInt("def"));
        // The value x of spd is no number, so nothing was stored, and a key that is not there
        // reads as -1.
        Assert.Equal(-1, status.GetInt("spd"));
        var defaults = new Dictionary<string, int>();
        // This dictionary becomes the target of SetAddStatus calls that name none, hence 3 + 4 =
        // 7. A call with its own dictionary adds there instead and starts from nothing, hence 1.
        ZEKUTIL.SetStatusDic(defaults);
        ZEKUTIL.SetAddStatus("gold", 3);
        ZEKUTIL.SetAddStatus("gold", 4);
        Assert.Equal(7, defaults["gold"]);
        var own = new Dictionary<string, int>();
        ZEKUTIL.SetAddStatus("gold", 1, own);
        Assert.Equal(1, own["gold"]);
    }

    [Fact]
    public void ColoursFromText()
    {
        // Channels are divided by 256, not 255: 255 / 256 = 0.99609375 and 128 / 256 = 0.5.
        Assert.Equal(new Color(0.99609375f, 0.5f, 0f), ZEKUTIL.GetColorFromStringRGB("255,128,0"));
        Assert.Equal(Color.White, ZEKUTIL.GetColorFromStringRGB("255,0"));
        Assert.Equal(new Color(1, 0, 0), ZEKUTIL.GetColorHtmlString("red"));
        // Text that names no colour falls back to red, whereas the comma form above falls back to
        // white.
        Assert.Equal(new Color(1, 0, 0), ZEKUTIL.GetColorHtmlString("not a colour"));
    }

    [Fact]
    public void DevelopmentLogIsSilentButCountsAndBuffers()
    {
        ZEKUTIL.LogR("x");
        // The counter goes up although the log is off and nothing is captured. The exact 3 needs a
        // counter that starts at zero for this test.
        ZEKUTIL.LogCounted("a");
        ZEKUTIL.LogCounted("b");
        ZEKUTIL.LogCounted("c");
        Assert.Empty(PlatformLog.Captured);
        Assert.Equal(3, ZEKUTIL.CountedLog);

        ZEKUTIL.AddLog("x", "y");
        ZEKUTIL.AddLog("x", "y");
        Assert.Equal("xyxy", ZEKUTIL.BufferedLog);
        // Printing empties the buffer even while the log is off, so no old text is left for a
        // later print.
        ZEKUTIL.LogPrint(false);
        Assert.Equal("", ZEKUTIL.BufferedLog);
        Assert.Empty(PlatformLog.Captured);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALogLineWithNumbersIsFormattedInTheInvariantCultureAndOnlyWhileTheLogIsOn(bool logOn)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German writes 1.5 as 1,5, so formatting in the current culture would be seen in the
        // expected line.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        PlatformLog.DevelopmentLogEnabled = logOn;
        try
        {
            var formatted = 0;
            // Counts how often a value inside an interpolated string is evaluated. With the log
            // off it must stay 0, so arguments to the log calls must not carry side effects the
            // program needs.
            int Counted(int value)
            {
                formatted++;
                return value;
            }
            ZEKUTIL.LogC($"cnt:{Counted(1234)} avg:{1.5f} sp {-1} type {PLAY_TYPE.FIVE}");
            ZEKUTIL.LogG($"Saved - {Counted(7)}");
            ZEKUTIL.LogR($"sp {Counted(-1)}");

            Assert.Equal(logOn ? 3 : 0, formatted);
            Assert.Equal(logOn
                    ? new[] { "info: <color=#2e8060>cnt:1234 avg:1.5 sp -1 type FIVE</color>", "info: <color='green'>Saved - 7</color>", "info: <color='red'>sp -1</color>" }
                    : [],
                PlatformLog.Captured);
        }
        finally
        {
            PlatformLog.DevelopmentLogEnabled = false;
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(2500, 2500)]
    [InlineData(2501, 2500)]
    [InlineData(3000, 2500)]
    public void OnScreenDebugTextKeepsTheNewestPartBelowTheMessage(int oldLength, int kept)
    {
        // LOG finds its target by place: the label on the child Debug of the node labelled
        // SCENE_DEBUG.
        var debug = world.Labelled("SCENE_DEBUG").AddChild("Debug").AddBehaviour<LottoMachine.Platform.Ui.Label>();
        // A running alphabet makes a cut that is off by one character visible, which a single
        // repeated letter would not.
        var old = string.Concat(Enumerable.Range(0, oldLength).Select(i => (char)('a' + i % 26)));
        debug.Text = old;
        ZEKUTIL.LOG("msg");
        // At most 2500 characters of the old text stay, counted from its end and without the new
        // message: at 2501 just the first character is dropped.
        Assert.Equal("msg\n" + old[^kept..], debug.Text);
    }
}
