namespace LottoMachine.Platform.Ui;

/// <summary>
/// A stretch of text of one style: the colour and size of the markup around it (none: the label's own),
/// and whether it is bold or italic.
/// </summary>
public readonly record struct TextRun(string Text, Color? Color = null, float? Size = null, bool Bold = false, bool Italic = false);
