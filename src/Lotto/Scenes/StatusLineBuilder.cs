/*
 * Builds the status line's nodes and puts the clock, battery and busy behaviours on the line
 * itself, each wired to the labels or nodes it drives. Build makes the line first because the
 * three parts are placed inside it.
 */
using System.Globalization;
using System.Numerics;
using LottoMachine.Platform.Ui;
using static LottoMachine.Lotto.Scenes.UiFactory;

namespace LottoMachine.Lotto.Scenes;

/// <summary>
/// The slim status line at the top right, over the panels: the clock, the battery (hidden on a machine without one) and a
/// busy sweep while the start-up results or a history filling are on their way.
/// </summary>
internal static class StatusLineBuilder
{
    public static void Build(Node canvas, KRLotto_Web results)
    {
        // The right edge stays 340 in from the canvas edge, so the line spans 490 to 740 of the
        // 1080 width.
        var line = Area(canvas, "StatusLine", TopRight, new Vector2(-340, 22), new Vector2(250, 50));
        BuildClock(line);
        BuildBattery(line);
        BuildBusySweep(line, results);
    }

    private static void BuildClock(Node line)
    {
        // The label gets the current time at once, so it is not blank before a first refresh;
        // 14:05 reads "PM 2:05" in an English culture.
        var clock = line.AddBehaviour<InfoTxt_NowTime>();
        clock.txtTime = Text(Area(line, "Clock", TopLeft, Vector2.Zero, new Vector2(130, 44)), 28,
            DeviceClock.Now.ToString("tt h:mm", CultureInfo.CurrentCulture), HorizontalAlignment.Right);
    }

    private static void BuildBattery(Node line)
    {
        var body = Area(line, "Battery", TopRight, new Vector2(0, 0), new Vector2(110, 44));
        // Sits on the line, not on the body it is given, so deactivating the body leaves this
        // behaviour active.
        var battery = line.AddBehaviour<InfoTxt_BatteryLevel>();
        battery.Body = body;
        battery.colorLOW = new Color(0.95f, 0.3f, 0.3f);
        battery.colorMID = new Color(0.98f, 0.8f, 0.3f);
        battery.colorHIGH = new Color(0.45f, 0.9f, 0.55f);
        var shell = Area(body, "Shell", TopLeft, new Vector2(0, 12), new Vector2(36, 20));
        Panel(shell, new Color(1, 1, 1, 0.18f), 4);
        // The level starts in the high colour, so the colours must be set before this.
        battery.FillAmountBatteryPercent = Panel(Fill(shell, "Level"), battery.colorHIGH, 4);
        battery.ObjLightning = Area(body, "Charging", TopLeft, new Vector2(38, 0), new Vector2(20, 44));
        Text(battery.ObjLightning, 26, "↑");
        battery.txtBatteryPercent = Text(Area(body, "Percent", TopRight, Vector2.Zero, new Vector2(56, 44)), 24, "",
            HorizontalAlignment.Right);
    }

    private static void BuildBusySweep(Node line, KRLotto_Web results)
    {
        var sweep = Area(line, "BusySweep", TopLeft, new Vector2(0, 44), new Vector2(250, 5));
        Panel(sweep, new Color(0.55f, 0.65f, 1f, 0.9f), 2);
        sweep.AddBehaviour<SelFillDyna>();
        var busy = line.AddBehaviour<BusyIndicator>();
        busy.Sweep = sweep;
        // Evaluated anew at each call, so a HistoryControl that appears after Build still counts.
        // While there is none, the comparison with true gives false and only the start-up check
        // decides.
        busy.IsBusy = () => !results.IsStartUpCheckDone || HistoryControl.Instance?.IsFilling == true;
    }
}
