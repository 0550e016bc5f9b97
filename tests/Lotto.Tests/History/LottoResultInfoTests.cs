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

    [Theory]
    [InlineData("")]
    [InlineData("<html><body>점검</body></html>")]
    [InlineData("[1,2,3]")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    [InlineData("""{"drwNo":"1000"}""")]
    [InlineData("""{"drwNo":10000000000}""")]
    [InlineData("""{"drwNo":1000,"drwtNo1":2,"drwtNo2":8,"drwtNo3":19,"drwtNo4":22,"drwtNo5":32,"drwtNo6":99,"bnusNo":39}""")]
    [InlineData("""{"drwNo":1000,"drwtNo1":2""")]
    public void BodyThatIsNotAResultObjectDoesNotMap(string body) => Assert.Null(LottoResultInfo.FromJson(body));
}
