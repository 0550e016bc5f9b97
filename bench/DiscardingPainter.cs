using System.Numerics;
using LottoMachine.Platform;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Bench;

/// <summary>A painter that draws nothing: the UI's own work of a window frame (laying out, walking the display list) without a window.</summary>
internal sealed class DiscardingPainter : IUiPainter
{
    public void SetClip(CanvasRect? clip) { }

    public void FillRect(CanvasRect rect, Color color, float cornerRadius) { }

    public void DrawSprite(string path, CanvasRect source, CanvasRect destination, Color tint) { }

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, bool italic) { }
}
