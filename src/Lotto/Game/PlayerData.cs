namespace LottoMachine.Lotto.Game;

/// <summary>The persisted player record: the ticket history, oldest first.</summary>
[Serializable]
public class PlayerData
{
    public List<Ticket> History = new();
}
