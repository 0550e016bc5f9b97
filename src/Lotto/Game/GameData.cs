namespace LottoMachine.Lotto.Game;

/// <summary>Stands in the scene; it has no state and nothing calls it.</summary>
public class GameData : SingletonBehaviour<GameData>;
