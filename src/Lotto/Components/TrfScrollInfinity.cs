namespace LottoMachine.Lotto.Components;

/// <summary>
/// Two tiles that scroll along their own z without end: after every two tile heights one of them, in
/// turn, jumps back by two heights.
/// </summary>
public class TrfScrollInfinity : Behaviour
{
    public float scrollY;
    public float scrollSpeedY = 10;
    public float scrollHeight = 100;
    public List<Node> trfs = new();
    private bool isFirstFlip = true;

    protected override void Start() => trfs = Node.SelfAndDescendants().Where(n => n != Node).ToList();

    protected override void Update()
    {
        var step = scrollSpeedY * Time.DeltaTime;
        foreach (var tile in trfs)
        {
            if (!tile.Exists()) continue;
            tile.Translate(new System.Numerics.Vector3(0, 0, step));
            scrollY += step;
        }
        if (scrollY <= 2 * scrollHeight || trfs.Count < 2) return;
        scrollY = 0;
        trfs[isFirstFlip ? 0 : 1].Translate(new System.Numerics.Vector3(0, 0, -2 * scrollHeight));
        isFirstFlip = !isFirstFlip;
    }
}
