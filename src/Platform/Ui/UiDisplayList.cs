using System.Numerics;

namespace LottoMachine.Platform.Ui;

/// <summary>
/// The graphics of a world's canvases in drawing order: canvases by sort order then scene order, each tree
/// depth first in hierarchy order, only nodes active in the hierarchy and enabled graphics, clipped by masks.
/// The pointer hits them in the opposite order; a mask's own graphic takes hits even where it is not drawn, so
/// the pointer over the gaps of a masked list is still over the list.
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

    // The walks index the node lists: a foreach over an IReadOnlyList would allocate an enumerator per list and frame.
    private void CollectCanvases(World world)
    {
        canvases.Clear();
        var scenes = world.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++) FindCanvases(roots[r]);
        }
        SortBySortOrder();
    }

    /// <summary>An insertion sort, which is stable (scene order stays among equal sort orders) and allocates nothing.</summary>
    private void SortBySortOrder()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            for (; j >= 0 && canvases[j].SortOrder > canvas.SortOrder; j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = canvas;
        }
    }

    private void FindCanvases(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.GetBehaviour<Canvas>() is { IsActiveAndEnabled: true } canvas)
        {
            canvases.Add(canvas);
            return;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) FindCanvases(children[i]);
    }

    private void AddTree(Node node, UiSpace space, CanvasRect? clip)
    {
        var rect = space.Rect;
        var mask = node.GetBehaviour<Mask>() is { IsActiveAndEnabled: true } m ? m : null;
        var painted = mask is null || mask.ShowGraphic;
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is Graphic { IsActiveAndEnabled: true } graphic) items.Add(new UiDrawItem(graphic, rect, clip, painted));
        if (mask is not null) clip = clip?.Intersect(rect) ?? rect;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy) AddTree(children[i], space.Child(children[i]), clip);
    }

    /// <summary>The topmost graphic under a canvas point that takes hits; none when there is none.</summary>
    public Graphic? HitTest(Vector2 point)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var (graphic, rect, clip, _) = items[i];
            if (!graphic.RaycastTarget || clip is { } c && !c.Contains(point)) continue;
            if (graphic.IsHit(point, rect)) return graphic;
        }
        return null;
    }

    public void Paint(IUiPainter painter)
    {
        CanvasRect? current = null;
        painter.SetClip(null);
        foreach (var (graphic, rect, clip, painted) in items)
        {
            if (!painted) continue;
            if (clip != current) painter.SetClip(current = clip);
            graphic.Paint(painter, rect);
        }
        if (current is not null) painter.SetClip(null);
    }
}
