namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>Where a printed label lives: a page of the label atlas and a cell on it.</summary>
internal readonly record struct LabelCell(int Page, int Cell);
