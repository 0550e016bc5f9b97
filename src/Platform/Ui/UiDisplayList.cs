using System.Numerics;

namespace LottoMachine.Platform.Ui;

/// <summary>
/// The graphics of a world's canvases in drawing order: canvases by sort order then scene order, each tree
/// depth first in hierarchy order, only nodes active in the hierarchy and enabled graphics, clipped by masks.
/// The pointer hits them in the opposite order.
/// </summary>
public sealed class UiDisplayList
{
    private readonly List<UiDrawItem> items = new();
    private readonly List<Canvas> canvases = new();

    public IReadOnlyList<UiDrawItem> Items => items;

    public void Build(World world)
    {
        items.Clear();
        CollectCanvases(world);
        foreach (var canvas in canvases)
            AddTree(canvas.Node, UiSpace.Root(canvas.ReferenceWidth, canvas.ReferenceHeight), null);
    }

    private void CollectCanvases(World world)
    {
        canvases.Clear();
        foreach (var scene in world.Scenes.Loaded)
            foreach (var root in scene.Roots)
                FindCanvases(root);
        // A stable sort keeps the scene order among canvases of the same sort order.
        var ordered = canvases.OrderBy(c => c.SortOrder).ToList();
        canvases.Clear();
        canvases.AddRange(ordered);
    }

    private void FindCanvases(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.GetBehaviour<Canvas>() is { IsActiveAndEnabled: true } canvas)
        {
            canvases.Add(canvas);
            return;
        }
        foreach (var child in node.Children) FindCanvases(child);
    }

    private void AddTree(Node node, UiSpace space, CanvasRect? clip)
    {
        var rect = space.Rect;
        var mask = node.GetBehaviour<Mask>() is { IsActiveAndEnabled: true } m ? m : null;
        if (mask is null || mask.ShowGraphic)
            foreach (var behaviour in node.Behaviours)
                if (behaviour is Graphic { IsActiveAndEnabled: true } graphic) items.Add(new UiDrawItem(graphic, rect, clip));
        if (mask is not null) clip = clip?.Intersect(rect) ?? rect;
        foreach (var child in node.Children)
            if (child.ActiveInHierarchy) AddTree(child, space.Child(child), clip);
    }

    /// <summary>The topmost graphic under a canvas point that takes hits; none when there is none.</summary>
    public Graphic? HitTest(Vector2 point)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var (graphic, rect, clip) = items[i];
            if (!graphic.RaycastTarget || clip is { } c && !c.Contains(point)) continue;
            if (graphic.IsHit(point, rect)) return graphic;
        }
        return null;
    }

    public void Paint(IUiPainter painter)
    {
        CanvasRect? current = null;
        painter.SetClip(null);
        foreach (var (graphic, rect, clip) in items)
        {
            if (clip != current) painter.SetClip(current = clip);
            graphic.Paint(painter, rect);
        }
        if (current is not null) painter.SetClip(null);
    }
}
