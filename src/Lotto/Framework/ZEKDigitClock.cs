namespace LottoMachine.Lotto.Framework;

/// <summary>Two two-digit values (hours and minutes, say) on four digit sprites.</summary>
public sealed class ZEKDigitClock : Behaviour
{
    public ZEKDigit[] m_Digit = new ZEKDigit[4];

    public void Set(int aValue1, int aValue2)
    {
        m_Digit[0].Set(aValue1 / 10);
        m_Digit[1].Set(aValue1 % 10);
        m_Digit[2].Set(aValue2 / 10);
        m_Digit[3].Set(aValue2 % 10);
    }
}
