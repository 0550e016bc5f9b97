/*
 * Checks when the UI covers the 3D scene so fully that the scene need not be seen. Each test hands
 * SceneCover hand-made draw items, with rectangle and clip given directly, so no layout pass
 * decides the sizes. The canvas size passed in is the one that Whole spans.
 */
using LottoMachine.Platform.Rendering;
using LottoMachine.Platform.Tests.Ui;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class SceneCoverTests
{
    private const float Width = 1080, Height = 1920;
    private static readonly CanvasRect Whole = new(0, 0, Width, Height);

    /// <summary>
    /// Each value but Opaque departs from a plain opaque panel over the whole canvas in one
    /// respect, so a failing case points to one rule.
    /// </summary>
    public enum Panel { Opaque, Translucent, TintedTranslucent, RoundCorners, Sprite, HalfFilled, ShortOfTheBottom, LargerThanTheCanvas, ClippedToAList, ClippedToTheCanvas, NotPainted }

    [Theory]
    [InlineData(Panel.Opaque, true)]
    [InlineData(Panel.LargerThanTheCanvas, true)]
    [InlineData(Panel.ClippedToTheCanvas, true)]
    [InlineData(Panel.Translucent, false)]       // the 3D shows through
    [InlineData(Panel.TintedTranslucent, false)] // a button's tint may fade an opaque colour
    [InlineData(Panel.RoundCorners, false)]      // the corners leave the 3D showing
    [InlineData(Panel.Sprite, false)]            // an image may have transparent pixels
    [InlineData(Panel.HalfFilled, false)]
    [InlineData(Panel.ShortOfTheBottom, false)]
    [InlineData(Panel.ClippedToAList, false)]
    [InlineData(Panel.NotPainted, false)]        // a mask's hidden graphic
    public void OnlyAPlainOpaquePanelOverTheWholeCanvasHidesTheScene(Panel panel, bool hides)
    {
        var image = new UiTestScene().Root.AddUiChild("Panel").Node.AddBehaviour<Image>();
        // An alpha of 0.98 is nearly opaque but must still count as see-through.
        image.Color = new Color(0.06f, 0.07f, 0.13f, panel == Panel.Translucent ? 0.98f : 1f);
        if (panel == Panel.TintedTranslucent) image.Tint = new Color(1, 1, 1, 0.5f);
        if (panel == Panel.RoundCorners) image.CornerRadius = 20;
        if (panel == Panel.Sprite) image.Sprite = "panel.png";
        if (panel == Panel.HalfFilled) image.FillAmount = 0.5f;
        // One unit short at the bottom is enough to leave the scene showing, while reaching 10
        // units past each edge still covers it.
        var rect = panel switch
        {
            Panel.ShortOfTheBottom => Whole with { Height = Height - 1 },
            Panel.LargerThanTheCanvas => new CanvasRect(-10, -10, Width + 20, Height + 20),
            _ => Whole,
        };
        // The image's rectangle stays whole here; only the clip cuts it. The list's clip spans
        // heights 380 to 1680, which leaves strips above and below uncovered.
        CanvasRect? clip = panel switch
        {
            Panel.ClippedToAList => new CanvasRect(0, 380, Width, 1300),
            Panel.ClippedToTheCanvas => Whole,
            _ => null,
        };
        UiDrawItem[] items = [new(image, rect, clip, Painted: panel != Panel.NotPainted)];

        Assert.Equal(hides, SceneCover.HidesScene(items, Width, Height));
    }

    [Fact]
    public void APanelAnywhereInTheListHidesTheSceneAndAnEmptyListDoesNot()
    {
        var root = new UiTestScene().Root;
        var (small, panel) = (root.AddUiChild("Button").Node.AddBehaviour<Image>(), root.AddUiChild("Panel").Node.AddBehaviour<Image>());
        // The covering panel sits between two small ones, so neither the first nor the last item
        // alone can decide the answer.
        UiDrawItem[] items = [new(small, new CanvasRect(10, 10, 200, 80), null), new(panel, Whole, null), new(small, new CanvasRect(10, 10, 200, 80), null)];

        Assert.True(SceneCover.HidesScene(items, Width, Height));
        // This slice holds only the small button, which covers a corner and not the canvas.
        Assert.False(SceneCover.HidesScene(items[..1], Width, Height));
        Assert.False(SceneCover.HidesScene([], Width, Height));
    }
}
