/*
 * Sets a label's horizontal text placement; changing it forces a new layout.
 */
namespace LottoMachine.Platform.Ui;

public enum HorizontalAlignment { Left, Center, Right }
