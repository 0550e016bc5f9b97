namespace LottoMachine.Platform.Ui;

/// <summary>The edge an image's horizontal fill grows from.</summary>
public enum FillOrigin { Left, Right }
