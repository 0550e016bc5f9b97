using System.Numerics;

namespace LottoMachine.Platform.Ui;

/// <summary>What UI elements draw with; every coordinate is in canvas pixels.</summary>
public interface IUiPainter
{
    /// <summary>Restricts what follows to a rectangle; none for the whole canvas.</summary>
    void SetClip(CanvasRect? clip);

    /// <summary>A filled rectangle, with round corners of that radius when it is above 0.</summary>
    void FillRect(CanvasRect rect, Color color, float cornerRadius);

    /// <summary>
    /// Part of a texture from a resource path: <paramref name="source"/> is a fraction of the texture (0..1 per
    /// axis, origin top left).
    /// </summary>
    void DrawSprite(string path, CanvasRect source, CanvasRect destination, Color tint);

    /// <summary>One line of text of one style; <paramref name="topLeft"/> is the top left of its line box.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, bool italic);

    /// <summary>The same in a font of the label's own; a painter with one font draws in that.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, bool italic, UiFont font) =>
        DrawText(text, topLeft, fontSize, color, bold, italic);
}
