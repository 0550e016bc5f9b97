/*
 * Presses R and then A on an idle main scene, with the development log off and on, and checks that
 * the cover opens only when it is on.
 */
namespace LottoMachine.Lotto.Tests.Scenes;

/// <summary>R (refill) and A (open the cover, flash the plates) are development shortcuts: inert for a player.</summary>
public class DevelopmentKeysTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RAndAAtIdleOpenTheCoverOnlyWithTheDevelopmentLog(bool developmentLog)
    {
        var scene = new MainSceneHost(ApplicationIds.Lotto, isLite: false, seed: 5);
        scene.WaitForFullDrum();
        PlatformLog.DevelopmentLogEnabled = developmentLog;
        try
        {
            foreach (var key in new[] { Key.R, Key.A })
            {
                // The key stays down for exactly one step, then a second passes so that its effect
                // can show.
                scene.Host.World.Input.PressKey(key);
                scene.Host.Step();
                scene.Host.World.Input.ReleaseKey(key);
                scene.Host.Run(1);
            }
            Assert.Equal(!developmentLog, scene.Active("COVER"));
            // Half a minute more would reveal a draw that the keys had started with a delay.
            scene.Host.Run(30);
            if (!developmentLog)
            {
                Assert.Empty(GameController.PlayerData.History);
                Assert.True(scene.Active("MainButton"));
            }
        }
        finally
        {
            // The flag is static and would otherwise leak into later tests.
            PlatformLog.DevelopmentLogEnabled = false;
        }
    }
}
