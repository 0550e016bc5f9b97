namespace LottoMachine.Platform.Ui;

/// <summary>One graphic to draw: its rectangle on the canvas and the clip of the masks above it.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, CanvasRect Rect, CanvasRect? Clip);
