namespace LottoMachine.Lotto.Input;

/// <summary>What a side button saw: pressed, held, released or swiped; a right-side state is the left-side one plus <see cref="TOUCH_SYSTEM.TOUCH_STATE_BETWEEN_LR"/>.</summary>
public enum TOUCH_STATE
{
    L_SIDE_ON = 0, L_SIDE_PRESS_HOLD = 1, L_SIDE_RELEASE = 2, L_SIDE_RIGHT = 3, L_SIDE_LEFT = 4, L_SIDE_UP = 5, L_SIDE_DOWN = 6,
    R_SIDE_ON = 7, R_SIDE_PRESS_HOLD = 8, R_SIDE_RELEASE = 9, R_SIDE_RIGHT = 10, R_SIDE_LEFT = 11, R_SIDE_UP = 12, R_SIDE_DOWN = 13,
    CENTER = 14,
}
