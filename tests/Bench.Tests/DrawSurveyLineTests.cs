/*
 * Checks the text line that carries one drawn game from a survey worker, both as DrawSurveyLine
 * writes it and as DrawRecord.Parse reads it back, with and without the catch order.
 */
using LottoMachine.App;

namespace LottoMachine.Bench.Tests;

public class DrawSurveyLineTests
{
    /// <summary>
    /// The first ball caught, 25, becomes a field of its own before the sorted numbers; the length
    /// 9.842 is written as 9.84.
    /// </summary>
    private static readonly DrawnGame PowerBallGame = new([1, 12, 19, 25, 32], 13, [25, 1, 19, 12, 32], 9.842);
    /// <summary>
    /// A game without a special ball has null here, which the line writes as -1.
    /// </summary>
    private static readonly DrawnGame KoreanGame = new([3, 8, 14, 22, 37, 45], null, [37, 3, 45, 8, 22, 14], 12.5);

    /// <summary>The lines outside surveys read, as the worker printed them before it could add the catch order.</summary>
    [Theory]
    [InlineData(false, "900001 2 9.84 19.74 0.313 25 1 12 19 25 32 13")]
    [InlineData(true, "900001 2 12.50 19.74 0.313 37 3 8 14 22 37 45 -1")]
    public void TheDefaultLineKeepsItsFormat(bool korean, string line) =>
        Assert.Equal(line, DrawSurveyLine.Of(900001, 2, korean ? KoreanGame : PowerBallGame, 19.74, 0.3134, withCatchOrder: false));

    /// <summary>
    /// Being last, the optional field leaves the places of the others unchanged.
    /// </summary>
    [Fact]
    public void TheCatchOrderIsOneFieldAtTheEnd() =>
        Assert.Equal("900001 2 9.84 19.74 0.313 25 1 12 19 25 32 13 order=25,1,19,12,32",
            DrawSurveyLine.Of(900001, 2, PowerBallGame, 19.74, 0.3134, withCatchOrder: true));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALineReadsBackAsTheGame(bool withCatchOrder)
    {
        var record = DrawRecord.Parse(DrawSurveyLine.Of(900001, 2, PowerBallGame, 19.74, 0.3134, withCatchOrder));
        Assert.Equal((900001, 2, 25, 13), (record.Seed, record.Game, record.FirstBall, record.Special));
        Assert.Equal(PowerBallGame.Numbers, record.Numbers);
        // A line without the field gives an empty catch order, not null.
        Assert.Equal(withCatchOrder ? PowerBallGame.CatchOrder : [], record.CatchOrder);
    }

    [Fact]
    public void AStuckDrawReadsBackAsStuck() => Assert.True(DrawRecord.Parse(DrawSurveyLine.Stuck(900003)).Stuck);
}
