namespace LottoMachine.Lotto.Components;

/// <summary>Gives its node a short shake when a draw starts and the jet begins to blow the balls up.</summary>
public class JoltOnDrawStart : Behaviour
{
    public float Power = 0.03f;
    public float Duration = 0.35f;
    private bool wasDrawing;

    protected override void Start() => wasDrawing = GameController.IsStartedGame;

    protected override void Update()
    {
        var drawing = GameController.IsStartedGame;
        if (drawing && !wasDrawing) Shaker.Instance?.SetShake(Node, Power, Duration);
        wasDrawing = drawing;
    }
}
