namespace LottoMachine.Platform.Ui;

/// <summary>
/// One graphic of the canvas: its rectangle, the clip of the masks above it, and whether it is painted
/// (the graphic of a mask that hides it is not, but still takes the pointer's hits).
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, CanvasRect Rect, CanvasRect? Clip, bool Painted = true);
