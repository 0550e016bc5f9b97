using System.Numerics;

namespace LottoMachine.Lotto.Tests.Game;

/// <summary>The squared test answers as the distance compared with its limit does, at and round the limit too.</summary>
public class DistanceBelowTests
{
    public static TheoryData<float> Limits => new()
    {
        0.5f, 1.3f, 1.8f, 10f, 0.2f, 1e-3f, 3e-20f, float.Epsilon, 2e19f, float.MaxValue,
        0f, -0f, -1f, float.PositiveInfinity, float.NegativeInfinity, float.NaN,
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void AnswersAsTheDistanceDoes(float limit) => AssertSameAnswers(limit, new Random(7));

    [Fact]
    public void AnswersAsTheDistanceDoesForRandomLimits()
    {
        var random = new Random(11);
        for (var i = 0; i < 60; i++) AssertSameAnswers((float)Math.Exp(random.NextDouble() * 12 - 6), random);
    }

    /// <summary>Pairs of points whose distance lies within a few units in the last place of the limit, and a few far ones.</summary>
    private static void AssertSameAnswers(float limit, Random random)
    {
        var test = new DistanceBelow(limit);
        var scale = float.IsFinite(limit) && limit != 0 ? MathF.Abs(limit) : 1f;
        for (var i = 0; i < 400; i++)
        {
            var from = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * scale;
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            var length = i < 350 ? scale * (1 + (random.NextSingle() - 0.5f) * 4e-6f) : scale * random.NextSingle() * 3;
            var to = from + direction * length;
            Assert.True(test.Holds(from, to) == Vector3.Distance(from, to) < limit,
                $"limit {limit:R}: distance {Vector3.Distance(from, to):R}, squared {Vector3.DistanceSquared(from, to):R}");
        }
        Assert.Equal(0 < limit, test.Holds(Vector3.One, Vector3.One));
        Assert.False(test.Holds(Vector3.Zero, new Vector3(float.NaN, 0, 0)));
        Assert.False(test.Holds(Vector3.Zero, new Vector3(float.PositiveInfinity, 0, 0)));
    }
}
