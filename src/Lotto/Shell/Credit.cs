using System.Globalization;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// An amount in two parts: a high part and a low part of which <see cref="ZEKUTIL.CreditLow"/> make one unit of
/// the high part. A payment may borrow one high unit; an addition carries a low part above the base into the high part.
/// </summary>
public class Credit
{
    private int CreditLow;
    private int CreditHigh;
    public int CreditLow_Before;
    public int CreditHigh_Before;

    public void SetValue(int aHigh, int aLow) => (CreditHigh, CreditLow) = (aHigh, aLow);

    public int GetLow() => CreditLow;

    public int GetHigh() => CreditHigh;

    public string GetCreditString() => ZEKUTIL.GetNumStrKMB(CreditHigh) + "." + CreditLow.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the amount can pay aHigh and aLow (borrowing at most one high unit); pays it when aIsUse.</summary>
    public bool UseCredit(int aHigh, int aLow, bool aIsUse)
    {
        RememberBefore();
        if (CreditHigh < aHigh) return false;
        if (CreditLow < aLow && (CreditHigh < aHigh + 1 || CreditLow + ZEKUTIL.CreditLow < aLow)) return false;
        if (aIsUse) UseCredit(aHigh, aLow);
        return true;
    }

    private void UseCredit(int aHigh, int aLow)
    {
        CreditLow -= aLow;
        CreditHigh -= aHigh;
        if (CreditLow >= 0) return;
        CreditHigh -= 1;
        CreditLow += ZEKUTIL.CreditLow;
    }

    public void AddCredit(int aHigh, int aLow)
    {
        RememberBefore();
        CreditHigh += aHigh;
        CreditLow += aLow;
        UpdateExchange();
    }

    public void AddCredit(int aCredit)
    {
        RememberBefore();
        CreditLow += aCredit;
        UpdateExchange();
    }

    private void RememberBefore() => (CreditHigh_Before, CreditLow_Before) = (CreditHigh, CreditLow);

    /// <summary>Carries a low part above the base (not one of exactly the base) into the high part.</summary>
    private void UpdateExchange()
    {
        if (CreditLow <= ZEKUTIL.CreditLow) return;
        CreditHigh += CreditLow / ZEKUTIL.CreditLow;
        CreditLow %= ZEKUTIL.CreditLow;
    }
}
