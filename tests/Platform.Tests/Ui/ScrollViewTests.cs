/*
 * Checks scrolling by wheel, by drag and by a change of content. The constructor builds a masked
 * viewport 1000 high over 25 rows of 100, so the offset can run from 0 to 2500 - 1000 = 1500.
 * Input goes through the test scene, and the results are read from the offset, the row positions
 * and the clicks.
 */
using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Ui;

public class ScrollViewTests
{
    private readonly UiTestScene ui = new();
    private readonly ScrollView scroll;
    private readonly UiRect content;
    private readonly List<Button> rows = new();

    public ScrollViewTests()
    {
        var viewport = ui.Root.AddUiChild("Viewport", Vector2.Zero, Vector2.Zero, new Vector2(1080, 1000));
        viewport.Node.AddBehaviour<Image>();
        viewport.Node.AddBehaviour<Mask>();
        content = viewport.Node.AddChild("Content").AddBehaviour<UiRect>().StretchTop(0, 0);
        content.Node.AddBehaviour<VerticalLayout>();
        for (var i = 0; i < 25; i++) rows.Add(ui.AddButton(content.Node, $"Row{i}", Vector2.Zero, new Vector2(0, 100)));
        scroll = viewport.Node.AddBehaviour<ScrollView>();
        scroll.Content = content;
        // One step lets the layout place the rows and set the content's height before a test
        // scrolls.
        ui.Host.Step();
    }

    /// <summary>
    /// One notch moves 120. A hundred would give 12000 and stop at 1500, and scrolling up from the
    /// top stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 120f)]
    [InlineData(-100f, 1500f)]
    [InlineData(3f, 0f)]
    public void WheelScrollsWithinTheContent(float wheel, float expectedOffset)
    {
        ui.Wheel(new Vector2(500, 500), wheel);
        Assert.Equal(expectedOffset, scroll.Offset.Y);
        Assert.Equal(-expectedOffset, rows[0].Node.GetBehaviour<UiRect>()!.WorldRect.Y);
    }

    [Fact]
    public void DragScrollsAndDoesNotClickTheRowItStartedOn()
    {
        var clicks = 0;
        rows[5].OnClick.AddListener(() => clicks++);
        ui.Down(new Vector2(500, 550));
        ui.MoveTo(new Vector2(500, 500));
        ui.MoveTo(new Vector2(500, 250));
        ui.Up(new Vector2(500, 250));
        // The drag counts from the press: 550 - 250 = 300. Row 5 has moved along to 200 to 300, so
        // the release is over the row pressed, yet it must not click.
        Assert.Equal(300, scroll.Offset.Y);
        Assert.Equal(0, clicks);

        ui.Click(new Vector2(500, 250));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ShrinkingContentPullsTheOffsetBack()
    {
        scroll.Offset = new Vector2(0, 1500);
        // Five rows make 500, less than the viewport, so the largest offset becomes 0.
        foreach (var row in rows.Skip(5)) row.Node.SetActive(false);
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, scroll.Offset);
    }
}
