using System.Collections;
using System.Globalization;
using LottoMachine.Lotto.Machine;

namespace LottoMachine.Lotto.Game;

/// <summary>
/// Fills the draw machine with numbered balls, one at a time with a short pause, so that they drop into
/// the drum as a stream; opens and closes the drum's covers.
/// </summary>
public class BallCreater : SingletonBehaviour<BallCreater>
{
    /// <summary>The drum is full: every ball of the current type's sets has been spawned.</summary>
    public bool IsFull => Balls.Count == GameController.Edition.MainBallCount + GameController.Edition.SpecialBallCount;

    /// <summary>
    /// The least time a full drum tumbles before its outlet opens. The balls come in in number order; a drum
    /// opened sooner lets the numbers spawned first out first more often, and after 5 s the last-spawned
    /// numbers of the 70-ball drum still reached the outlet first 7 % less often.
    /// </summary>
    public const float MixingSeconds = 8f;

    /// <summary>The full drum has tumbled <see cref="MixingSeconds"/> since its last ball came in.</summary>
    public bool IsMixed => mixedSteps >= MathF.Round(MixingSeconds / Time.FixedDeltaTime);

    private int mixedSteps;

    /// <summary>What runs once the drum is full and mixed; none while nothing waits for it.</summary>
    private Action? onMixed;
    private Routine? whenMixed;

    /// <summary>The pause between two balls, counted in physics time: the stream of balls is the same at any frame rate.</summary>
    private static readonly WaitPhysicsSeconds SpawnPause = new(0.02f);

    public Node[] ObjBall = Array.Empty<Node>();
    public List<Ball> Balls = new();
    public Node[] TrfGenPoses = Array.Empty<Node>();
    public Node[] TrfGenPosesSecond = Array.Empty<Node>();
    private int genIndex;
    private Routine? spawning;

    protected override void OnEnable()
    {
        if (whenMixed is not { IsDone: false }) whenMixed = StartRoutine(IEnumRunWhenMixed());
    }

    protected override void Start() => spawning = StartRoutine(IEnumGen());

    protected override void Update()
    {
        if (DevelopmentKeys.Pressed(Key.R)) Init();
        if (DevelopmentKeys.Pressed(Key.A)) GameStart(true);
    }

    protected override void FixedUpdate()
    {
        if (IsFull && !IsMixed) mixedSteps++;
    }

    /// <summary>
    /// Runs <paramref name="open"/> once the drum is full and mixed: at once when it is, else at the start of the
    /// physics step it becomes so. A refill before then drops the wait.
    /// </summary>
    public void WhenMixed(Action open)
    {
        onMixed = null;
        if (IsMixed) open();
        else onMixed = open;
    }

    /// <summary>
    /// Runs while the behaviour is active, looking at the start of every physics step whether a wait for the mixed drum
    /// has come to its end: one routine made at the start, so that a game waiting for its outlet allocates nothing.
    /// </summary>
    private IEnumerator IEnumRunWhenMixed()
    {
        while (true)
        {
            yield return OnePhysicsStep;
            if (onMixed is null || !IsMixed) continue;
            var open = onMixed;
            onMixed = null;
            open();
        }
    }

    /// <summary>The shortest physics wait: resumes in the next physics step.</summary>
    private static readonly WaitPhysicsSeconds OnePhysicsStep = new(0f);

    /// <summary>Empties the drum and fills it again; a fill still under way is stopped, so no number is spawned twice.</summary>
    public void Init()
    {
        mixedSteps = 0;
        onMixed = null;
        BallShooter.Instance!.IsShooting = true;
        BallResultChecker.Instance!.Init();
        foreach (var ball in Balls) Destroy(ball.Node);
        Balls.Clear();
        StopRoutine(spawning);
        spawning = StartRoutine(IEnumGen());
        GameStart(true);
    }

    public void GameStart(bool aStart)
    {
        ZEKUTIL.GetTag("COVER")?.SetActive(!aStart);
        if (GameController.Edition.HasSpecialBall) ZEKUTIL.GetTag("COVER2")?.SetActive(true);
    }

    /// <summary>
    /// Spawns the set of the current type: a pause, a ball, a pause, a ball … The type is read after the
    /// first pause, when every behaviour of the scene has had its first frame.
    /// </summary>
    private IEnumerator IEnumGen()
    {
        yield return SpawnPause;
        var edition = GameController.Edition;
        for (var n = 1; n <= edition.MainBallCount; n++)
        {
            if (n > 1) yield return SpawnPause;
            InstantiateBall(n, false);
        }
        for (var n = 1; n <= edition.SpecialBallCount; n++)
        {
            yield return SpawnPause;
            InstantiateBall(n, true);
        }
    }

    private void InstantiateBall(int aNum, bool aIsSecond)
    {
        CreateBall(aNum, ObjBall[GameController.Edition.TemplateOf(aNum, aIsSecond)], aIsSecond);
    }

    private void CreateBall(int aNum, Node aObj, bool aIsSecond)
    {
        aObj.SetActive(true);
        var copy = Instantiate(aObj, ZEKUTIL.GetTag("Balls"));
        var spawn = aIsSecond ? TrfGenPosesSecond[genIndex] : TrfGenPoses[genIndex];
        genIndex = genIndex + 1 >= TrfGenPoses.Length ? 0 : genIndex + 1;
        copy.Position = spawn.Position;
        copy.GetBehaviour<BallKick>()?.Kick(spawn.Parent?.Position ?? spawn.Position);
        var text = aNum.ToString(CultureInfo.InvariantCulture);
        foreach (var label in copy.GetBehavioursInChildren<Text3D>()) label.Text = text;
        copy.Name = text;
        if (copy.GetBehaviour<Ball>() is { } ball)
        {
            ball.Init(aNum);
            Balls.Add(ball);
        }
        aObj.SetActive(false);
    }
}
