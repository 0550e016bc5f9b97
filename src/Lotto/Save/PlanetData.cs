namespace LottoMachine.Lotto.Save;

/// <summary>A record of the item and skill template: an id, a level, skill records and a status bag.</summary>
[Serializable]
public class PlanetData
{
    public string ID = "";
    public int Level;
    /// <summary>The template's skill records, each kept as a <see cref="SaveData"/> bag.</summary>
    public List<SaveData> PlanetSkillInfo = new();
    public StatusData Status = new();

    public int PlanetTime { get => Status.GetInt(nameof(PlanetTime)); set => Status.SetInt(nameof(PlanetTime), value); }
}
