/*
 * Checks how buttons respond to a simulated pointer and to direct presses. UiTestScene turns Down,
 * Up, MoveTo and Click into input for the scene, and the tests read the click count, the pressed
 * and hovered state and the image tint. The constructor builds one button, counts its clicks and
 * steps the host once before any input. Tests about overlap, masks or copies add further elements
 * and count their clicks separately.
 */
using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Ui;

public class ButtonTests
{
    private readonly UiTestScene ui = new();
    private readonly Button button;
    private int clicks;

    public ButtonTests()
    {
        button = ui.AddButton(ui.Root, "BTN", new Vector2(100, 100), new Vector2(200, 100));
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();
    }

    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 200, so the first point is well within it and
    /// the second far off.
    /// </summary>
    private static readonly Vector2 Inside = new(150, 150), Outside = new(500, 500);

    [Fact]
    public void DownAndUpInsideClicksOnce()
    {
        ui.Down(Inside);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        ui.Up(Inside);
        // The extra frames would reveal a click that is raised again after the release.
        ui.Host.Step(3);
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData("down inside, up outside", 150, 150, 500, 500)]
    [InlineData("down outside, up inside", 500, 500, 150, 150)]
    public void PressAndReleaseNotBothOnTheButtonDoesNotClick(string _, float downX, float downY, float upX, float upY)
    {
        ui.Down(new Vector2(downX, downY));
        ui.Up(new Vector2(upX, upY));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void InactiveOrNotInteractableButtonNeverClicks()
    {
        button.Node.SetActive(false);
        ui.Click(Inside);
        // Press reports whether it took effect, so the refusal is tested for direct calls as well
        // as for the pointer.
        Assert.False(button.Press());
        button.Node.SetActive(true);
        button.Interactable = false;
        ui.Click(Inside);
        Assert.False(button.Press());
        Assert.Equal(0, clicks);
        button.Interactable = true;
        Assert.True(button.Press());
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ButtonDeactivatedWhilePressedDoesNotClick()
    {
        ui.Down(Inside);
        // The release comes at the same point as the press, so the deactivation in between is the
        // sole reason for no click.
        button.Node.SetActive(false);
        ui.Up(Inside);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TopmostElementTakesTheClick()
    {
        var above = ui.AddButton(ui.Root, "Above", new Vector2(120, 120), new Vector2(50, 50));
        var aboveClicks = 0;
        above.OnClick.AddListener(() => aboveClicks++);
        // The point lies in both buttons, as the added one covers 120 to 170 on both axes. Being
        // added later, it lies on top and takes the click alone.
        ui.Click(new Vector2(130, 130));
        Assert.Equal((1, 0), (aboveClicks, clicks));

        var panel = ui.Root.AddUiChild("Panel");
        panel.Node.AddBehaviour<Image>().Color = Color.Black.WithAlpha(0.5f);
        // A half-transparent image without a button still stops the pointer, so neither count
        // changes.
        ui.Click(new Vector2(130, 130));
        Assert.Equal((1, 0), (aboveClicks, clicks));

        panel.Node.SetActive(false);
        // This point is inside the first button but outside the smaller one, so it reaches the
        // first once the panel is gone.
        ui.Click(new Vector2(250, 150));
        Assert.Equal((1, 1), (aboveClicks, clicks));
    }

    [Fact]
    public void ChildLabelClicksItsButton()
    {
        var caption = button.Node.AddUiChild("Text");
        caption.Node.AddBehaviour<Label>().Text = "BGM\nON";
        // As a raycast target the label itself is hit, and the click has to pass up to the button
        // on its parent node.
        caption.Node.GetBehaviour<Label>()!.RaycastTarget = true;
        ui.Click(Inside);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ImageTintFollowsHoverAndPress()
    {
        var image = button.Node.GetBehaviour<Image>()!;
        ui.MoveTo(Outside);
        Assert.Equal(button.NormalTint, image.Tint);
        ui.MoveTo(Inside);
        Assert.Equal(button.HoverTint, image.Tint);
        ui.Down(Inside);
        Assert.Equal(button.PressedTint, image.Tint);
        // Releasing outside also moves the pointer there, so the tint goes straight back to normal
        // and not to hover.
        ui.Up(Outside);
        Assert.Equal(button.NormalTint, image.Tint);
    }

    [Fact]
    public void APointerFirstReportedWhereItStartsOutHoversWhatIsThere()
    {
        var corner = ui.AddButton(ui.Root, "Corner", new Vector2(-10, -10), new Vector2(50, 50));
        // Two recheck intervals pass first, so an idle recheck that took the pointer's starting
        // position for a real one would be caught. The corner button covers -10 to 40 and so
        // contains the zero point.
        ui.Host.Step(2 * UiEventSystem.IdleRecheckFrames);
        Assert.False(corner.IsHovered, "hovered by a pointer no host has reported");
        ui.MoveTo(Vector2.Zero);
        Assert.True(corner.IsHovered);
    }

    [Fact]
    public void TransparentImageBelowItsAlphaThresholdLetsThePointerThrough()
    {
        var cover = ui.AddButton(ui.Root, "Cover", new Vector2(100, 100), new Vector2(200, 100));
        var image = cover.Node.GetBehaviour<Image>()!;
        // An alpha of 0.05 is below the threshold of 0.1, so the click reaches the button beneath.
        // At full alpha the cover takes it and the count stays at 1.
        image.Color = Color.White.WithAlpha(0.05f);
        image.AlphaHitThreshold = 0.1f;
        ui.Click(Inside);
        Assert.Equal(1, clicks);
        image.Color = Color.White;
        ui.Click(Inside);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void InstantiatedButtonKeepsItsOwnListeners()
    {
        // The original already has its counting listener when it is copied, so pressing the copy
        // raises that count too, while a listener added to the copy is not heard by the original.
        var copy = Behaviour.Instantiate(button.Node, ui.Root).GetBehaviour<Button>()!;
        var copyClicks = 0;
        copy.OnClick.AddListener(() => copyClicks++);
        button.Press();
        Assert.Equal((1, 0), (clicks, copyClicks));
        copy.Press();
        Assert.Equal((2, 1), (clicks, copyClicks));
    }

    [Fact]
    public void MaskedOutPartOfAButtonIsNotHit()
    {
        var viewport = ui.Root.AddUiChild("Viewport", Vector2.Zero, new Vector2(0, 0), new Vector2(120, 1920));
        viewport.Node.AddBehaviour<Mask>();
        var clipped = ui.AddButton(viewport.Node, "Clipped", new Vector2(100, 300), new Vector2(200, 100));
        var clippedClicks = 0;
        clipped.OnClick.AddListener(() => clippedClicks++);
        // The mask ends at x 120 and the button runs from 100 to 300. The click at 110 falls on
        // the visible strip, the one at 250 on the part cut off.
        ui.Click(new Vector2(110, 350));
        ui.Click(new Vector2(250, 350));
        Assert.Equal(1, clippedClicks);
    }
}
