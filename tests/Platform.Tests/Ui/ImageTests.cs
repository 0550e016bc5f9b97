/*
 * Checks that an image's fill amount stays within 0 to 1, NaN becoming 0, and that it decides how
 * much of the rectangle is painted.
 */
using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Ui;

public class ImageTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClamped(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// A quarter of 200 is 50: from the left it starts at 100, from the right at 300 - 50 = 250. A
    /// fill of 0 makes no paint call at all.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Left, 0.25f, 100, 50)]
    [InlineData(FillOrigin.Right, 0.25f, 250, 50)]
    [InlineData(FillOrigin.Left, 0f, 100, 0)]
    public void FillCoversAShareOfTheWidthFromItsOrigin(FillOrigin origin, float fill, float x, float width)
    {
        var image = new Image { FillOrigin = origin, FillAmount = fill };
        var recorder = new RecordingPainter();
        image.Paint(recorder, new CanvasRect(100, 10, 200, 40));
        Assert.Equal(width > 0 ? new[] { $"rect {new CanvasRect(x, 10, width, 40)}" } : Array.Empty<string>(), recorder.Calls);
    }
}
