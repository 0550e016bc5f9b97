namespace LottoMachine.Platform.Ui;

/// <summary>
/// A stretch of a marked-up text of one style, as the characters from <paramref name="Start"/> of the text as written
/// (the markup around them left out): the colour and size of the markup (none: the label's own), bold and italic.
/// </summary>
public readonly record struct MarkupRun(int Start, int Length, Color? Color = null, float? Size = null, bool Bold = false, bool Italic = false);
