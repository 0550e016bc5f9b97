using LottoMachine.Platform.Rendering;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class CanvasTargetTests
{
    private static readonly WindowOptions FollowingTheWindow = new() { RenderScale = null };

    [Theory]
    // window, governed share: target size and the 3D's share of it
    [InlineData(540, 960, 1f, 540, 960, 1f)]        // the default window at full resolution
    [InlineData(540, 960, 0.71f, 540, 960, 0.71f)]  // the same window, behind time: only the 3D gives way
    [InlineData(1280, 1400, 1f, 788, 1400, 1f)]     // a large window drawn at its own size, pillar-boxed
    [InlineData(1280, 1400, 0.71f, 788, 1400, 0.71f)] // behind time: the UI stays at the window's size, the 3D gives way
    [InlineData(1280, 1400, 0.42f, 788, 1400, 0.42f)] // further behind
    [InlineData(270, 480, 0.6f, 270, 480, 0.6f)]    // a small window is never drawn larger than it shows
    public void ATargetThatFollowsTheWindow(int windowWidth, int windowHeight, float governed, int width, int height, float sceneScale)
    {
        var letterbox = Letterbox.Fit(windowWidth, windowHeight, 1080, 1920);
        var target = CanvasTarget.For(letterbox, FollowingTheWindow, governed);
        Assert.Equal((width, height), (target.Width, target.Height));
        Assert.Equal(sceneScale, target.SceneScale, 4);
    }

    [Fact]
    public void AFixedScaleKeepsItsSizeAndGivesTheGovernedShareToThe3D()
    {
        var letterbox = Letterbox.Fit(1280, 1400, 1080, 1920);
        var target = CanvasTarget.For(letterbox, new WindowOptions { RenderScale = 0.5f }, 0.6f);
        Assert.Equal(new CanvasTarget(540, 960, 0.6f), target);
        Assert.False(target.FillsUnstretched(letterbox));
    }

    [Theory]
    [InlineData(540, 960, 1f, true)]
    [InlineData(540, 960, 0.6f, true)]
    [InlineData(1280, 1400, 1f, true)]    // 787.5 columns round to the target's 788
    [InlineData(1280, 1000, 1f, true)]
    [InlineData(1280, 1400, 0.6f, true)]  // a cut of the 3D leaves the canvas at its own size
    public void ATargetOfTheLetterboxSizeGoesInUnstretched(int windowWidth, int windowHeight, float governed, bool unstretched)
    {
        var letterbox = Letterbox.Fit(windowWidth, windowHeight, 1080, 1920);
        Assert.Equal(unstretched, CanvasTarget.For(letterbox, FollowingTheWindow, governed).FillsUnstretched(letterbox));
    }
}
