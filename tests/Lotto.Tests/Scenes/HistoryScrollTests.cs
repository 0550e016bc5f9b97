/*
 * Fills the history panel of the main scene with tickets and scrolls it with the mouse wheel, one
 * step per notch, checking both ends of the list.
 */
using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Scenes;

/// <summary>The history panel of the real main screen scrolls under the mouse wheel, row by row, down to its last row.</summary>
public class HistoryScrollTests
{
    [Fact]
    public void TheWheelOverTheRowsScrollsTheListDownToItsEndAndBack()
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, isLite: false);
        Assert.True(scene.Host.RunUntilRealTime(() => KRLotto_Web.Instance!.IsStartUpCheckDone, TimeSpan.FromSeconds(30)), "the start-up check ended");
        // Integer division puts five tickets in each round, so 30 tickets cover rounds 1100 to
        // 1105. The 36 slots awaited below are these 30 rows plus one title row for each of the 6
        // rounds.
        for (var i = 0; i < 30; i++) GameController.PlayerData.History.Add(new Ticket(1100 + i / 5, [1, 2, 3, 4, 5, 6 + i], -1));
        scene.Press("BTN_Check");
        Assert.True(scene.Host.RunUntilRealTime(() => HistoryControl.Instance!.ObjSlots.Count == 36, TimeSpan.FromSeconds(30)), "the panel filled");
        var scroll = scene.Scene.Find("Canvas/HistoryPanel/Viewport")!.GetBehaviour<ScrollView>()!;
        var input = scene.Host.World.Input;
        input.MousePosition = new Vector2(540, 1000);

        var offsets = new List<float>();
        for (var notch = 0; notch < 40; notch++)
        {
            input.WheelDelta = -1;
            scene.Host.Step();
            offsets.Add(scroll.Offset.Y);
        }
        Assert.True(offsets[0] > 0, "one notch scrolled");
        Assert.Equal(scroll.MaxOffset.Y, offsets[^1], 0.01f);
        // The free view's blend must still be at 1, so the wheel over the list did not also move
        // the camera.
        Assert.Equal(1, scene.Scene.Find("CameraRig/FreeViewPivot/CAMPos_Free")!.GetBehaviour<TrfLerpFrom2Trf>()!.Delta);
        // A single large turn the other way must stop at zero and not overshoot the top.
        input.WheelDelta = 40;
        scene.Host.Step();
        Assert.Equal(0, scroll.Offset.Y);
    }
}
