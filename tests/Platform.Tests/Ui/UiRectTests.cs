/*
 * Checks how a rectangle in canvas coordinates follows from anchors, pivot, position and size, and
 * from the nodes above it. Y grows downwards, and the root measures 1080 by 1920. The last test
 * covers the vertical layout, which sets the rectangles of its rows and its own height when
 * applied.
 */
using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Ui;

public class UiRectTests
{
    private readonly UiTestScene ui = new();

    /// <summary>
    /// Size is added to the span between the anchors, and the pivot is the point of the rectangle
    /// that is placed at the anchor plus the position.
    /// </summary>
    public static IEnumerable<object[]> Layouts()
    {
        // anchorMin, anchorMax, pivot, position, size → x, y, width, height in a 1080 × 1920 parent
        yield return new object[] { new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 50), new CanvasRect(490, 935, 100, 50) };
        yield return new object[] { Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 20), new Vector2(100, 50), new CanvasRect(10, 20, 100, 50) };
        // The bottom right corner is the pivot, so x = 1080 - 10 - 100 = 970 and y = 1920 - 20 -
        // 50 = 1850.
        yield return new object[] { Vector2.One, Vector2.One, Vector2.One, new Vector2(-10, -20), new Vector2(100, 50), new CanvasRect(970, 1850, 100, 50) };
        // With anchors spread over the parent, a negative size shrinks it: 1080 - 40 = 1040 wide,
        // centred at x = 20.
        yield return new object[] { Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -100), new CanvasRect(20, 50, 1040, 1820) };
        // Stretched along the bottom edge: y = 1920 - 30 - 200 = 1690.
        yield return new object[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(0, 200), new CanvasRect(0, 1690, 1080, 200) };
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void LaysOutByAnchorsPivotPositionAndSize(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size, CanvasRect expected)
    {
        var rect = ui.Root.AddChild("R").AddBehaviour<UiRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Position, rect.Size) = (min, max, pivot, position, size);
        Assert.Equal(expected, rect.WorldRect);
    }

    [Fact]
    public void ChildrenFollowTheirParentsTranslationAndScale()
    {
        var panel = ui.Root.AddUiChild("Panel", Vector2.Zero, new Vector2(100, 100), new Vector2(400, 200));
        var child = panel.Node.AddUiChild("Child").Stretch(10, 10, 10, 10);
        // An inset of 10 on each side takes 20 from both the width and the height.
        Assert.Equal(new CanvasRect(110, 110, 380, 180), child.WorldRect);

        panel.Node.LocalPosition = new Vector3(1080, 0, 0);
        Assert.Equal(new CanvasRect(1190, 110, 380, 180), child.WorldRect);

        panel.Node.LocalPosition = Vector3.Zero;
        panel.Node.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new CanvasRect(100, 100, 200, 100), panel.WorldRect);
        // The panel shrinks towards its top left pivot, and the child's inset shrinks with it: 100
        // + 10 × 0.5 = 105, and 380 × 0.5 = 190 wide.
        Assert.Equal(new CanvasRect(105, 105, 190, 90), child.WorldRect);
    }

    [Fact]
    public void NodeWithoutRectSharesItsParentsRectangle()
    {
        var panel = ui.Root.AddUiChild("Panel", Vector2.Zero, new Vector2(100, 100), new Vector2(400, 200));
        var group = panel.Node.AddChild("Group");
        var child = group.AddUiChild("Child", Vector2.One, Vector2.Zero, new Vector2(10, 10));
        // Group has no rectangle, so the child is placed against the panel's bottom right corner:
        // 100 + 400 - 10 = 490 and 100 + 200 - 10 = 290.
        Assert.Equal(new CanvasRect(490, 290, 10, 10), child.WorldRect);
    }

    [Fact]
    public void VerticalLayoutStacksActiveRowsAndFitsItsHeight()
    {
        var list = ui.Root.AddChild("List").AddBehaviour<UiRect>().StretchTop(0, 0);
        var layout = list.Node.AddBehaviour<VerticalLayout>();
        layout.Spacing = 10;
        layout.PaddingTop = 5;
        var rows = Enumerable.Range(0, 3).Select(i => list.Node.AddUiChild($"Row{i}", Vector2.Zero, Vector2.Zero, new Vector2(0, 100))).ToList();
        rows[1].Node.SetActive(false);
        layout.Apply();
        // The rows were made with width 0, and the layout widens them to the list's 1080.
        Assert.Equal(new CanvasRect(0, 5, 1080, 100), rows[0].WorldRect);
        // The inactive row takes neither height nor spacing: 5 + 100 + 10 = 115.
        Assert.Equal(new CanvasRect(0, 115, 1080, 100), rows[2].WorldRect);
        // Padding 5, two rows of 100 and one gap of 10.
        Assert.Equal(215, list.WorldRect.Height);
    }
}
