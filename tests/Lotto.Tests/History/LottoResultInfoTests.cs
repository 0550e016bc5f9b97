/*
 * Checks how one answer of the results service is turned into a LottoResultInfo. FromJson has
 * three outcomes: an object with a result, an object whose HasResult is false for a round not
 * drawn, and null with a reason for a body that is no usable result.
 */
using LottoMachine.Lotto.History;

namespace LottoMachine.Lotto.Tests.History;

public class LottoResultInfoTests
{
    [Fact]
    public void FixtureLineMapsWithItsLargeMoneyAmountsIgnored()
    {
        var info = LottoResultInfo.FromJson(ResultsServer.FixtureLine(1100))!;
        Assert.Equal(1100, info.drwNo);
        Assert.Equal("2023-12-30", info.drwNoDate);
        Assert.Equal(new[] { 17, 26, 29, 30, 31, 43 }, info.Numbers);
        Assert.Equal(12, info.bnusNo);
    }

    /// <summary>
    /// The round number decides, not returnValue: the third body says success but has round 0, and
    /// still counts as no result. Its absent numbers do not turn it into a faulty answer either.
    /// </summary>
    [Theory]
    [InlineData("""{"returnValue":"fail"}""")]
    [InlineData("""{"returnValue":"fail","drwNo":null}""")]
    [InlineData("""{"returnValue":"success","drwNo":0,"drwtNo1":1}""")]
    public void AnswerWithoutRoundIsNoResult(string body)
    {
        var info = LottoResultInfo.FromJson(body);
        Assert.NotNull(info);
        Assert.False(info.HasResult);
    }

    /// <summary>
    /// A quoted round and one too large for a 32-bit integer are refused as not a result object.
    /// The number 99 is refused for its range, and a body cut off midway is not JSON.
    /// </summary>
    [Theory]
    [InlineData("", "the answer is empty")]
    [InlineData("<html><body>점검</body></html>", "the answer is not JSON")]
    [InlineData("[1,2,3]", "the answer is not a result object")]
    [InlineData("\"text\"", "the answer is not a result object")]
    [InlineData("null", "the answer is not a result object")]
    [InlineData("""{"drwNo":"1000"}""", "the answer is not a result object")]
    [InlineData("""{"drwNo":10000000000}""", "the answer is not a result object")]
    [InlineData("""{"drwNo":1000,"drwtNo1":2,"drwtNo2":8,"drwtNo3":19,"drwtNo4":22,"drwtNo5":32,"drwtNo6":99,"bnusNo":39}""", "the answer's numbers are not all within 1–45")]
    [InlineData("""{"drwNo":1000,"drwtNo1":2""", "the answer is not JSON")]
    public void BodyThatIsNotAResultObjectDoesNotMapAndSaysWhy(string body, string problem)
    {
        Assert.Null(LottoResultInfo.FromJson(body, out var reason));
        Assert.Equal(problem, reason);
        Assert.Null(LottoResultInfo.FromJson(body));
    }
}
