namespace LottoMachine.Platform.Ui;

/// <summary>A run of one style on one line, placed at (X, Y): the top left of its line box, from the label's top left.</summary>
public readonly record struct PlacedRun(ReadOnlyMemory<char> Text, float X, float Y, float FontSize, Color Color, bool Bold, bool Italic);
