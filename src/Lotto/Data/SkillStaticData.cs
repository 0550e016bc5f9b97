namespace LottoMachine.Lotto.Data;

/// <summary>One skill of the sheet "SkillInfo": its image, the level it needs, its star and time costs and its status.</summary>
public class SkillStaticData(string aID, string aImage, CostCurve aStarCost, CostCurve aTimeCost, int aNeedLevel, StatusData aStatus)
{
    public string ID = aID;
    public string Image = aImage;
    public int NeedLevel = aNeedLevel;
    private readonly CostCurve starCost = aStarCost;
    private readonly CostCurve timeCost = aTimeCost;
    public StatusData Status = aStatus;

    public int GetStarCost(int aLevel) => starCost.At(aLevel);

    public int GetTimeCost(int aLevel) => timeCost.At(aLevel);
}
