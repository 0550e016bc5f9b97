namespace LottoMachine.Lotto.Game;

/// <summary>Fills the draw machine with numbered balls.</summary>
public class BallCreater : SingletonBehaviour<BallCreater>
{
    public void Init() { }
    public void GameStart(bool aStart) { }
}
