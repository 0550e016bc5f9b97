namespace LottoMachine.Lotto.Data;

/// <summary>
/// A cost that grows with the level, from three numbers c: (int)c[0] + (int)(c[1] × level) × (int)(c[2] × level),
/// every conversion truncating toward zero. With 10, 1.5, 2 at level 3 it is 10 + 4 × 6 = 34.
/// </summary>
public sealed class CostCurve
{
    private readonly float[] factors;

    private CostCurve(float[] factors) => this.factors = factors;

    /// <summary>The curve of a text of numbers separated by ","; fewer than three numbers, or one that does not parse, is refused.</summary>
    public static CostCurve Parse(string text)
    {
        var factors = StaticData.ParseFloats(text, ',');
        return factors.Length >= 3 ? new CostCurve(factors)
            : throw new StaticDataException($"\"{text}\" has {factors.Length} numbers; a cost needs three");
    }

    public int At(int aLevel) => (int)factors[0] + (int)(factors[1] * aLevel) * (int)(factors[2] * aLevel);
}
