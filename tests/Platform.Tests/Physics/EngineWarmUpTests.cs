/*
 * Passes only when EngineWarmUp reports a MissingMethods count of zero.
 */
namespace LottoMachine.Platform.Tests.Physics;

public class EngineWarmUpTests
{
    [Fact]
    public void FindsEveryMethodItCompiles()
    {
        Assert.Equal(0, EngineWarmUp.MissingMethods);
    }
}
