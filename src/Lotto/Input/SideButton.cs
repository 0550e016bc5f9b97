namespace LottoMachine.Lotto.Input;

/// <summary>
/// One side button of the <see cref="TouchBase"/> recogniser: held from its press until the pointer goes
/// up, press-and-hold once held longer than its hold time, released early by a swipe before that.
/// </summary>
public sealed class SideButton(string controlName, int stateOffset)
{
    public string ControlName { get; } = controlName;
    public float PressHoldTime = 0.1f;
    public bool Pressed { get; private set; }
    public bool HoldSent { get; private set; }
    public float HoldTime { get; private set; }

    /// <summary>Time since the press.</summary>
    public float CommandTime { get; private set; }

    /// <summary>The last swipe state seen (0 after a release).</summary>
    public int LatestSwipe { get; private set; }

    public void Press()
    {
        Pressed = true;
        CommandTime = 0;
    }

    public void Clear()
    {
        Pressed = HoldSent = false;
        HoldTime = CommandTime = 0;
    }

    /// <summary>One frame of holding with the pointer's swipe state <paramref name="swipe"/> (a left-side state or CENTER).</summary>
    public void Hold(float deltaTime, TOUCH_STATE swipe)
    {
        HoldTime += deltaTime;
        CommandTime += deltaTime;
        if (swipe == TOUCH_STATE.CENTER) return;
        var state = (int)swipe + stateOffset;
        if (state == LatestSwipe) return;
        LatestSwipe = state;
        if (!HoldSent) Release();
    }

    public void CheckHold()
    {
        if (HoldTime > PressHoldTime) HoldSent = true;
    }

    public void Release()
    {
        LatestSwipe = 0;
        Pressed = HoldSent = false;
        HoldTime = 0;
    }
}
