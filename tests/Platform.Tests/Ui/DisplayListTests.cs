/*
 * Checks the list that turns a world's UI nodes into paint calls and answers which graphic lies
 * under a point. Each test builds a small scene, calls Build, and then reads the list through
 * Paint into a RecordingPainter or through HitTest. Build comes first and is repeated after the
 * scene changes.
 */
using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Ui;

public class DisplayListTests
{
    [Fact]
    public void DrawsActiveGraphicsInHierarchyOrderClippedByMasksWhileAHiddenMaskGraphicStillTakesHits()
    {
        var ui = new UiTestScene();
        var back = ui.Root.AddUiChild("Back");
        back.Node.AddBehaviour<Image>();
        var viewport = ui.Root.AddUiChild("Viewport", Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        viewport.Node.AddBehaviour<Image>();
        viewport.Node.AddBehaviour<Mask>().ShowGraphic = false;
        viewport.Node.AddUiChild("Row").Node.AddBehaviour<Label>().Text = "<color=red>row</color>";
        var hidden = ui.Root.AddUiChild("Hidden");
        hidden.Node.AddBehaviour<Image>();
        hidden.Node.SetActive(false);
        ui.Root.AddUiChild("Disabled").Node.AddBehaviour<Image>().Enabled = false;
        var front = ui.Root.AddUiChild("Front", Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        front.Node.AddBehaviour<Image>();

        var list = new UiDisplayList();
        list.Build(ui.Host.World);
        var painter = new RecordingPainter();
        list.Paint(painter);

        // Back fills the canvas, the mask sets a 100 by 100 clip around Row's text, and the clip
        // is lifted before Front. The inactive Hidden and the disabled Disabled leave no call.
        Assert.Equal(new[]
        {
            "clip none", $"rect {new CanvasRect(0, 0, 1080, 1920)}",
            $"clip {new CanvasRect(0, 0, 100, 100)}", "text row FF0000",
            "clip none", $"rect {new CanvasRect(0, 0, 10, 10)}",
        }, painter.Calls);
        // The mask's hidden graphic is not painted, but the pointer over it is over the viewport, not the back.
        Assert.Equal(viewport.Node, list.HitTest(new Vector2(50, 50))!.Node);
    }

    [Fact]
    public void LaterCanvasOrHigherSortOrderIsOnTop()
    {
        var ui = new UiTestScene();
        var low = ui.Root.AddUiChild("Low");
        low.Node.AddBehaviour<Image>();
        var overlay = ui.Scene.CreateRoot("Overlay").AddBehaviour<Canvas>();
        overlay.Node.AddUiChild("Top").Node.AddBehaviour<Image>();
        var list = new UiDisplayList();

        // With equal sort orders the overlay, created later, wins the point that both canvases
        // cover.
        list.Build(ui.Host.World);
        Assert.Equal(overlay.Node, list.HitTest(new Vector2(5, 5))!.Node.Parent);

        // Raising the first canvas to 1 outranks creation order, so Low is hit after the rebuild.
        ui.Canvas.SortOrder = 1;
        list.Build(ui.Host.World);
        Assert.Equal(low.Node, list.HitTest(new Vector2(5, 5))!.Node);
    }
}
