namespace LottoMachine.Lotto.Input;

/// <summary>The way a flick found so far turns the page.</summary>
public enum FLIP_COMMAND { NONE = 0, LEFT = 1, RIGHT = 2 }
