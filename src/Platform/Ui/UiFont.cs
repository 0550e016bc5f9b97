namespace LottoMachine.Platform.Ui;

/// <summary>
/// A font a label can be drawn in instead of the window's text font: a font file that comes with the program
/// (the system's fonts stand in when it is missing or lacks a character), named for the log.
/// </summary>
public sealed record UiFont(string Name, string File, bool Bold = false);
