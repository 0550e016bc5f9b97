/*
 * Runs a demo screen through the real window host and checks the outcome: success, more than one
 * frame, a screenshot on disk and a quit notification. The test builds the screen on a
 * UiTestScene's canvas, adds a probe behaviour, then hands that world to WindowHost.Run, which
 * returns once the time limit has ended the run. The demo covers rich text, a progress bar, a
 * masked scrolling list and buttons in different states, so the picture can also be judged by eye.
 */
using System.Numerics;
using LottoMachine.Platform.Rendering;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Ui;

public class WindowHostTests
{
    private const string Title =
        "<size=80>▶미리 보기 プレビュー <color=#89e58c>DEMO</color> </size><size=50><color=#ffe59e>- #123456</color></size>" +
        "\nStep 3<size=80> - ( 4</size><size=50> / <color=#ff9ccb>6</color></size><size=80> )<color=#94ffb8> Done☆</color></size>";

    [DisplayFact]
    public void DrawsADemoScreenAndWritesTheScreenshot()
    {
        var ui = new UiTestScene();
        BuildDemo(ui.Root);
        // UI_DEMO_DIR chooses where the picture is kept; the temp folder is used only when the
        // variable is unset.
        var path = Path.Combine(Environment.GetEnvironmentVariable("UI_DEMO_DIR") ?? Path.GetTempPath(), "ui-demo.png");
        // A picture left by an earlier run would let the file check below pass without a new one.
        // Delete does nothing when the file is absent.
        File.Delete(path);
        var quitSeen = false;
        // Must be added before Run, since the flag is set from inside it and read only after it
        // returns.
        ui.Root.AddBehaviour(new QuitProbe(() => quitSeen = true));

        var result = WindowHost.Run(ui.Host.World, new WindowOptions { QuitAfterSeconds = 1.5, ScreenshotPath = path });

        Assert.True(result.Succeeded, result.Error);
        Assert.True(result.Frames > 1);
        Assert.Equal(Path.GetFullPath(path), result.ScreenshotWritten);
        // A size floor catches an empty or cut-off file; it does not check what the picture shows.
        Assert.True(new FileInfo(path).Length > 1000);
        Assert.True(quitSeen);
        Console.WriteLine($"window: {result}");
    }

    private sealed class QuitProbe(Action onQuit) : Behaviour
    {
        protected override void OnApplicationQuit() => onQuit();
    }

    private static void BuildDemo(Node root)
    {
        var top = root.AddUiChild("Top").StretchTop(0, 260);
        top.Node.AddBehaviour<Image>().Color = Color.FromHtml("#1b1d33");
        var title = top.Node.AddUiChild("Title").Stretch(30, 20, 30, 20).Node.AddBehaviour<Label>();
        (title.Text, title.FontSize, title.ShadowColor) = (Title, 60, Color.Black.WithAlpha(0.6f));

        var bar = root.AddUiChild("ProgressBack", new Vector2(0.5f, 0), new Vector2(0, 280), new Vector2(900, 36));
        bar.Node.AddBehaviour<Image>().Color = Color.FromHtml("#33354d");
        // The assignment above yields the colour, not the image, so the image is fetched again.
        bar.Node.GetBehaviour<Image>()!.CornerRadius = 18;
        // The fill amount 4f / 6 matches the "( 4 / 6 )" in the title; the float literal avoids
        // integer division, which would give 0.
        var fill = bar.Node.AddUiChild("ProgressFill").Node.AddBehaviour<Image>();
        (fill.Color, fill.FillAmount, fill.CornerRadius) = (Color.FromHtml("#94ffb8"), 4f / 6, 18);

        var styles = root.AddUiChild("Styles", new Vector2(0.5f, 0), new Vector2(0, 360), new Vector2(1000, 420));
        var text = styles.Node.AddBehaviour<Label>();
        text.FontSize = 60;
        text.HorizontalAlignment = HorizontalAlignment.Center;
        // Mixes quoted, bare and hexadecimal colour values with nested tags, and ends with a tag
        // the text itself says should stay visible.
        text.Text = "<size=30>[1] </size><i> <color='white'>one</color>  <color='white'>two</color>  <color='red'>three</color>  </i>\n" +
                    "<size=30>[2] </size><i> <color=orange>four</color>  <color=#5a6dff>five</color>  <color=grey>six</color>  </i>\n" +
                    "<b>Bold</b> and <color=cyan>cyan</color>, <color=magenta>magenta</color>, <color=yellow>yellow</color>\n" +
                    "unknown <u>tag</u> stays";

        var list = root.AddUiChild("List", new Vector2(0.5f, 0), new Vector2(0, 820), new Vector2(900, 400));
        list.Node.AddBehaviour<Image>().Color = Color.FromHtml("#222438");
        list.Node.AddBehaviour<Mask>();
        var content = list.Node.AddChild("Content").AddBehaviour<UiRect>().StretchTop(0, 0);
        content.Node.AddBehaviour<VerticalLayout>().Spacing = 8;
        // Eight rows of 90 with 7 gaps of 8 come to 776, more than the list's height of 400, so
        // there is something to clip and scroll.
        for (var i = 0; i < 8; i++)
        {
            var row = content.Node.AddUiChild($"Row{i}", Vector2.Zero, Vector2.Zero, new Vector2(0, 90));
            row.Node.AddBehaviour<Image>().Color = Color.FromHtml(i % 2 == 0 ? "#2e3150" : "#383b5e");
            var label = row.Node.AddUiChild("Text").Stretch(20, 0, 20, 0).Node.AddBehaviour<Label>();
            (label.Text, label.FontSize, label.VerticalAlignment) = ($"항목 {i + 1}  <color=#ffe59e>項目 {i + 1}</color>  Item ☆", 44, VerticalAlignment.Middle);
        }
        list.Node.AddBehaviour<ScrollView>().Content = content;
        // Half a row's height, so the list is drawn partly scrolled.
        list.Node.GetBehaviour<ScrollView>()!.Offset = new Vector2(0, 45);

        var buttons = new[] { ("Play", "재생 ▶", "#5a6dff"), ("Forward", "빨리 ▶▶", "#ff7a59"), ("Sound", "소리\nON", "#3fa36b") };
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, colour) = buttons[i];
            // The offsets come to -340, 0 and 340; with a width of 310 this leaves 30 between
            // neighbours.
            var rect = root.AddUiChild(name, new Vector2(0.5f, 1), new Vector2((i - 1) * 340, -120), new Vector2(310, 200));
            var image = rect.Node.AddBehaviour<Image>();
            (image.Color, image.CornerRadius) = (Color.FromHtml(colour), 40);
            var button = rect.Node.AddBehaviour<Button>();
            // States are set directly, as no pointer input is simulated here: the first button
            // stays plain, the second is hovered and the third pressed.
            if (i == 1) button.IsHovered = true;
            if (i == 2) button.IsPressed = true;
            var label = rect.Node.AddUiChild("Text").Node.AddBehaviour<Label>();
            (label.Text, label.FontSize, label.HorizontalAlignment, label.VerticalAlignment) = (caption, 56, HorizontalAlignment.Center, VerticalAlignment.Middle);
        }
    }
}
