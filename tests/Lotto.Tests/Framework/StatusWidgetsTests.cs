/*
 * Checks the status widgets: battery, clock, progress bar, fill images and text read-outs. A test
 * puts a widget on its own node, assigns the labels and images it writes to, and then either calls
 * it directly or lets the host run until its routine has acted. Battery source, device clock and
 * culture are shared beyond a single widget, so tests that replace them restore them in a finally
 * block. Expected values are read back from the labels and images.
 */
using System.Globalization;
using System.Numerics;
using LottoMachine.Lotto.Tests.Support;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Framework;

public class StatusWidgetsTests
{
    private readonly TestWorld world = new();

    private Image NewImage(string name) => world.Scene.CreateRoot(name).AddBehaviour<Image>();
    private Label NewLabel(string name, string text = "")
    {
        var label = world.Scene.CreateRoot(name).AddBehaviour<Label>();
        label.Text = text;
        return label;
    }

    /// <summary>
    /// The middle band includes both ends, 0.15 and 0.6. A level of -1 is still printed as -100% in
    /// the low colour, but the bar is held at 0 and the body is hidden.
    /// </summary>
    [Theory]
    [InlineData(0.14f, "14%", "low")]
    [InlineData(0.15f, "15%", "mid")]
    [InlineData(0.6f, "60%", "mid")]
    [InlineData(0.61f, "61%", "high")]
    [InlineData(-1f, "-100%", "low")]
    public void BatteryBands(float level, string text, string band)
    {
        var battery = world.Scene.CreateRoot("battery").AddBehaviour<InfoTxt_BatteryLevel>();
        battery.txtBatteryPercent = NewLabel("pct");
        battery.FillAmountBatteryPercent = NewImage("bar");
        battery.ObjLightning = world.Scene.CreateRoot("bolt");
        battery.Body = world.Scene.CreateRoot("body");
        battery.Show(new BatteryState(level, true));
        // Colours are taken from the widget itself, so changing its palette does not break the
        // test.
        var colours = new Dictionary<string, Color> { ["low"] = battery.colorLOW, ["mid"] = battery.colorMID, ["high"] = battery.colorHIGH };
        Assert.Equal(text, battery.txtBatteryPercent.Text);
        Assert.Equal(colours[band], battery.FillAmountBatteryPercent.Color);
        Assert.Equal(Math.Max(level, 0), battery.FillAmountBatteryPercent.FillAmount, 3);
        Assert.Equal(level >= 0, battery.Body.ActiveSelf);
        Assert.True(battery.ObjLightning.ActiveSelf);
    }

    [Fact]
    public void BatteryRoutineReadsTheServiceEverySecond()
    {
        // A temporary folder takes the place of the system's power directory, letting the test
        // change capacity and status between reads.
        var root = Directory.CreateTempSubdirectory("power-").FullName;
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(root, "BAT0")).FullName;
            File.WriteAllText(Path.Combine(folder, "type"), "Battery");
            File.WriteAllText(Path.Combine(folder, "capacity"), "50");
            File.WriteAllText(Path.Combine(folder, "status"), "Discharging");
            Battery.Use(new BatteryReader(root));
            var battery = world.Scene.CreateRoot("battery").AddBehaviour<InfoTxt_BatteryLevel>();
            battery.txtBatteryPercent = NewLabel("pct");
            battery.ObjLightning = world.Scene.CreateRoot("bolt");
            // The first read happens within the first frame, without waiting a second. The bar and
            // body are left unassigned here, so the routine has to cope without them.
            world.Host.Step();
            Assert.Equal(("50%", false), (battery.txtBatteryPercent.Text, battery.ObjLightning.ActiveSelf));
            File.WriteAllText(Path.Combine(folder, "capacity"), "51");
            File.WriteAllText(Path.Combine(folder, "status"), "Charging");
            // Slightly more than a second, so that the next read falls inside the run despite
            // rounding of frame times.
            world.Host.Run(1.05);
            Assert.Equal(("51%", true), (battery.txtBatteryPercent.Text, battery.ObjLightning.ActiveSelf));
        }
        finally
        {
            // The reader is static; left in place, it would point later tests at a deleted folder.
            Battery.Use(new BatteryReader(BatteryReader.SystemRoot));
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void ClockKeepsItsSceneTextForTenSecondsThenShowsTheTime()
    {
        var culture = CultureInfo.CurrentCulture;
        // The day-half names come from the current culture, so it is pinned before the clock
        // writes anything.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        DeviceClock.Fix(new DateTime(2024, 1, 6, 20, 5, 0));
        try
        {
            var clock = world.Scene.CreateRoot("clock").AddBehaviour<InfoTxt_NowTime>();
            clock.txtTime = NewLabel("time", "--:--");
            world.Host.Run(9.9);
            Assert.Equal("--:--", clock.txtTime.Text);
            // Brings the total to 10.1 s, just past the first write.
            world.Host.Run(0.2);
            Assert.Equal("PM 8:05", clock.txtTime.Text);
            // Stopping suppresses the write but does not end the routine: after the flag is
            // cleared, the next ten-second mark updates the text again with no restart.
            clock.StopTime = true;
            DeviceClock.Fix(new DateTime(2024, 1, 6, 9, 7, 0));
            world.Host.Run(10.1);
            Assert.Equal("PM 8:05", clock.txtTime.Text);
            clock.StopTime = false;
            world.Host.Run(10.1);
            Assert.Equal("AM 9:07", clock.txtTime.Text);
        }
        finally
        {
            DeviceClock.UseSystemClock();
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>The clock writes the time as the culture formats it, whatever the length of its names for the day's halves.</summary>
    [Theory]
    [InlineData("en-US", "", "PM 8:05")]
    [InlineData("ko-KR", "", "오후 8:05")]
    [InlineData("en-US", "in the evening, after the working day is done", "in the evening, after the working day is done 8:05")]
    public void ClockShowsTheTimeWithTheDayHalfOfItsCulture(string cultureName, string eveningName, string expected)
    {
        // Cultures from GetCultureInfo are read-only, and setting the designator on one would
        // throw; the clone can be changed.
        var culture = (CultureInfo)CultureInfo.GetCultureInfo(cultureName).Clone();
        if (eveningName != "") culture.DateTimeFormat.PMDesignator = eveningName;
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            var clock = world.Scene.CreateRoot("clock").AddBehaviour<InfoTxt_NowTime>();
            clock.txtTime = NewLabel("time", "--:--");
            clock.Show(new DateTime(2024, 1, 6, 20, 5, 0));
            Assert.Equal(expected, clock.txtTime.Text);
            // Compares with the framework's own formatting, so the expected literal and the
            // culture's data cannot drift apart unnoticed.
            Assert.Equal(new DateTime(2024, 1, 6, 20, 5, 0).ToString("tt h:mm", culture), clock.txtTime.Text);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void ProgressBarFollowsItsCarrierAndKeepsAManualText()
    {
        // The bar animates through this behaviour, so it must exist before SetFillAmount is
        // called.
        world.Scene.CreateRoot("num").AddBehaviour<ZEKUTIL_Numberic>();
        var bar = world.Scene.CreateRoot("progress").AddBehaviour<ProgressBar>();
        bar.nowGaugeTempText = NewLabel("carrier", "37.5");
        bar.ShowValue = NewLabel("value");
        bar.bar = NewImage("fill");
        world.Host.Step();
        // The carrier label's text is the source of the value: "37.5" fills 0.375 and is shown
        // rounded as 38%.
        Assert.Equal((0.375f, "38%"), (bar.bar.FillAmount, bar.ShowValue.Text));

        // Glides from 37.5 to 80 over 2 seconds, showing 1234 in place of the percentage. Halfway
        // the value would be 58.75, and the wide range below leaves room for easing.
        bar.SetFillAmount(80, 1234, 2);
        world.Host.Run(1);
        Assert.InRange(bar.bar.FillAmount, 0.45f, 0.7f);
        Assert.Equal("1,234", bar.ShowValue.Text);
        world.Host.Run(1.1);
        Assert.Equal(0.8f, bar.bar.FillAmount, 3);
        // The given text has to survive the end of the glide instead of reverting to a percentage.
        Assert.Equal("1,234", bar.ShowValue.Text);
    }

    [Fact]
    public void ProgressBarWithoutAnimatorSaysSo()
    {
        var bar = world.Scene.CreateRoot("progress").AddBehaviour<ProgressBar>();
        bar.nowGaugeTempText = NewLabel("carrier", "0");
        // With no animator in the scene the call has to log and return rather than throw.
        bar.SetFillAmount(50, 0, 1);
        Assert.Contains(PlatformLog.Captured, line => line.Contains("ZEKUTIL.Num is empty"));
    }

    [Fact]
    public void FillGlidesToItsTargetInOneOverSpeedSecondsAndColoursByLevel()
    {
        var fill = world.Scene.CreateRoot("fill").AddBehaviour<ImgFillDynamic>();
        fill.ImgFacterTarget = NewImage("img");
        fill.PercentByColor = [Color.Red, Color.Yellow, Color.Green, Color.Blue];
        // 1.5 is limited to 1, and the true flag applies it without a glide.
        fill.SetValue(1.5f, true, 1);
        Assert.Equal((1f, 1f), (fill.TargetValue, fill.ImgFacterTarget.FillAmount));

        // Makes the glide start from empty; starting from the current 1 it would fall, and the
        // rising check would fail.
        fill.BeforeValue = 0;
        fill.SetValue(0.6f, false, 2);
        var seen = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            world.Host.Step();
            seen.Add(fill.ImgFacterTarget.FillAmount);
        }
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        // Still on its way after eleven frames, which rules out a jump to the target.
        Assert.True(seen[10] < 0.6f);
        Assert.Equal(0.6f, seen[29], 4);
        // 0.6 of four colours is 2.4, so index 2 is used.
        Assert.Equal(Color.Green, fill.ImgFacterTarget.Color);
    }

    /// <summary>
    /// The index is the level times the number of colours, rounded down: 0.74 gives 2.96 and so 2,
    /// 0.75 gives 3. A full level would give 4 and is held at the last index, unless the separate
    /// maximum colour is switched on.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, 0)]
    [InlineData(0.25f, false, 1)]
    [InlineData(0.74f, false, 2)]
    [InlineData(0.75f, false, 3)]
    [InlineData(1f, false, 3)]
    [InlineData(1f, true, 4)]
    public void LevelColours(float level, bool maxColour, int expected)
    {
        Color[] colours = [Color.Red, Color.Yellow, Color.Green, Color.Blue, Color.White];
        var fill = world.Scene.CreateRoot("fill").AddBehaviour<ImgFillDynamic>();
        fill.ImgFacterTarget = NewImage("img");
        // The fifth colour is withheld from the bands and passed as maxColor, so index 4 can be
        // expected in that case alone.
        fill.PercentByColor = colours[..4];
        (fill.IsMaxColor, fill.maxColor, fill.Facter) = (maxColour, colours[4], level);
        fill.SetImageColor();
        Assert.Equal(colours[expected], fill.ImgFacterTarget.Color);
    }

    [Fact]
    public void SweepFillsOneWayAndEmptiesTheOther()
    {
        var image = NewImage("sweep");
        var sweep = image.Node.AddBehaviour<SelFillDyna>();
        // A quarter second fills half. At 0.75 s in total the image has been full and is half
        // empty again, now anchored on the right, so the same amount is told apart by its origin.
        world.Host.Run(0.25);
        Assert.Equal(0.5f, image.FillAmount, 1);
        Assert.Equal(FillOrigin.Left, image.FillOrigin);
        world.Host.Run(0.5);
        Assert.Equal(0.5f, image.FillAmount, 1);
        Assert.Equal(FillOrigin.Right, image.FillOrigin);
        Assert.False(sweep.clockwiser);
    }

    /// <summary>
    /// XOnly drops the y value but keeps the colon, YOnly drops x together with the colon, and both
    /// at once leave just the last word. x is shown as a whole number, y with its decimal.
    /// </summary>
    [Theory]
    [InlineData(false, false, "12:3.5u")]
    [InlineData(true, false, "12:u")]
    [InlineData(false, true, "3.5u")]
    [InlineData(true, true, "u")]
    public void PositionReadOut(bool xOnly, bool yOnly, string expected)
    {
        var node = world.Scene.CreateRoot("p");
        node.Position = new Vector3(12.3f, 3.5f, 0);
        var print = node.AddBehaviour<PosPrint>();
        (print.posText, print.XOnly, print.YOnly, print.lastWord) = (NewLabel("out"), xOnly, yOnly, "u");
        world.Host.Step();
        Assert.Equal(expected, print.posText.Text);
    }

    [Fact]
    public void ScreenReadOut()
    {
        (world.Host.World.Screen.Width, world.Host.World.Screen.Height) = (1080, 1920);
        var node = world.Scene.CreateRoot("info");
        // The text is written on activation, so the label must be assigned while the node is still
        // off; no frame is run before the check.
        node.SetActive(false);
        var info = node.AddBehaviour<InfoPrint>();
        info.TxtInfo = NewLabel("txt");
        node.SetActive(true);
        // The second line holds both ratios to one decimal: 1920 / 1080 is about 1.78 and 1080 /
        // 1920 about 0.56.
        Assert.Equal("1080 x 1920\n(1.8, 0.6)", info.TxtInfo.Text);
        Assert.Same(info, InfoPrint.I);
    }
}
