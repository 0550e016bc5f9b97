namespace LottoMachine.Lotto.Data;

/// <summary>One effect of the sheet "EffectInfo": the factor a status of the same name is scaled by.</summary>
public class EffectStaticInfo(string aID, string aInfo, int aCostWeight, float aEffect)
{
    public string ID = aID;
    public string Info = aInfo;
    public float Effect = aEffect;
    public int CostWeight = aCostWeight;
}
