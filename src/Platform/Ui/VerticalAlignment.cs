/*
 * Sets how much of a box's spare height goes above its text: none, half or all.
 */
namespace LottoMachine.Platform.Ui;

public enum VerticalAlignment { Top, Middle, Bottom }
