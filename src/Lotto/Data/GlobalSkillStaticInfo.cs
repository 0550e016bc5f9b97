namespace LottoMachine.Lotto.Data;

/// <summary>One skill of the sheet "GlobalSkillInfo": its texts, star cost, the skills and resources it needs and its status.</summary>
public class GlobalSkillStaticInfo(
    string aID, string aInfo, string aType, string aImage, CostCurve aStarCost,
    List<KeyValuePair<string, int>> aNeedSkills, List<KeyValuePair<string, int>> aNeedResources, StatusData aStatus)
{
    public string ID = aID;
    public string Info = aInfo;
    public string Type = aType;
    public string Image = aImage;
    private readonly CostCurve starCost = aStarCost;
    public List<KeyValuePair<string, int>> NeedSkills = aNeedSkills;
    public List<KeyValuePair<string, int>> NeedResources = aNeedResources;
    public StatusData Status = aStatus;

    public int GetStarCost(int aLevel) => starCost.At(aLevel);
}
