namespace LottoMachine.Lotto.Framework;

/// <summary>
/// A whole number shown on screen that counts up to a higher target over a time and jumps to a lower one.
/// It tells its owner when the shown value changes, so a text is rebuilt only then.
/// </summary>
public sealed class CountingNumber
{
    private float from, to, duration, elapsed;

    public int Shown { get; private set; }

    public bool IsCounting => elapsed < duration;

    public void Jump(int value)
    {
        from = to = Shown = value;
        elapsed = duration = 0;
    }

    /// <summary>Counts from the shown value to <paramref name="target"/> in <paramref name="seconds"/>; a target not above the shown value is shown at once.</summary>
    public void CountTo(int target, float seconds)
    {
        if (target <= Shown || seconds <= 0)
        {
            Jump(target);
            return;
        }
        from = Shown;
        to = target;
        duration = seconds;
        elapsed = 0;
    }

    /// <summary>Advances the count; true when the shown value changed.</summary>
    public bool Advance(float deltaTime)
    {
        if (!IsCounting) return false;
        elapsed += deltaTime;
        var progress = Math.Clamp(elapsed / duration, 0f, 1f);
        var next = progress >= 1f ? (int)to : (int)(from + (to - from) * progress);
        if (next == Shown) return false;
        Shown = next;
        return true;
    }
}
