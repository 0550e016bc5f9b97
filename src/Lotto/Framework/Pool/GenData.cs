namespace LottoMachine.Lotto.Framework.Pool;

/// <summary>
/// A spawn schedule of one pooled kind: inside its time window it spawns every interval (base plus a random
/// addition), at a fixed or random angle and position, up to its limit, reporting each spawn to its generator.
/// </summary>
public sealed class GenData(string prefebName, float genTime, float genRandom, float genAngle, bool isRandomAngle,
    int startGenTime, int endGenTime, int genCount, float genPos, bool isRandomGenPos)
{
    public string prefebName = prefebName;
    public float genTime = genTime;
    public float genRandom = genRandom;
    public float genAngle = genAngle;
    public bool isRandomAngle = isRandomAngle;
    public int startGenTime = startGenTime, endGenTime = endGenTime;
    public int genCount = genCount;
    public float genPos = genPos;
    public bool isRandomGenPos = isRandomGenPos;
    public float totalGenTime;
    public float nowGenTime;
    public float nextGenTime = 9999;
    public int nowGenCount;
    public PoolGenerator? gen;

    public void Init() => (nextGenTime, nowGenCount, totalGenTime, nowGenTime) = (0, 0, 0, 0);

    public void Update(float aDelta)
    {
        if (nowGenCount > genCount) return;
        totalGenTime += aDelta;
        if (!(startGenTime < totalGenTime && totalGenTime < endGenTime)) return;
        nowGenTime += aDelta;
        if (nowGenTime <= nextGenTime) return;
        nextGenTime = genTime + ZEKUTIL.Random(genRandom);
        nowGenTime = 0;
        nowGenCount++;
        var angle = isRandomAngle ? ZEKUTIL.Random(-genAngle, genAngle) : genAngle;
        var position = isRandomGenPos ? ZEKUTIL.Random(0f, 1f) : genPos;
        gen?.GeneratePrefeb(prefebName, position, angle);
    }
}
