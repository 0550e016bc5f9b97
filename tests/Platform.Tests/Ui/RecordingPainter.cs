/*
 * Stands in for a real painter and turns each call into a line of text, in call order, so tests
 * can compare drawing as a list of strings. Corner radius, sprite source, tint, text position,
 * size and style are left out, so tests using it cannot notice changes in them.
 */
using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Ui;

/// <summary>A painter that writes down what it is asked to draw.</summary>
internal sealed class RecordingPainter : IUiPainter
{
    public List<string> Calls { get; } = new();

    public void SetClip(CanvasRect? clip) => Calls.Add($"clip {clip?.ToString() ?? "none"}");

    public void FillRect(CanvasRect rect, Color color, float cornerRadius) => Calls.Add($"rect {rect}");

    public void DrawSprite(string path, CanvasRect source, CanvasRect destination, Color tint) => Calls.Add($"sprite {path} {destination}");

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, bool italic) =>
        Calls.Add($"text {text} {color.ToHtml()}");

    /// <summary>
    /// The added font name tells this overload from the one for the text font.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, bool italic, UiFont font) =>
        Calls.Add($"text {text} {color.ToHtml()} in {font.Name}");
}
