/*
 * Checks that a 1080 by 1920 canvas is scaled by the smaller ratio and centred: 1000 wide at 0.5
 * leaves 460, so 230 on each side.
 */
using System.Numerics;
using LottoMachine.Platform.Rendering;

namespace LottoMachine.Platform.Tests.Ui;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1000, 960, 0.5f, 230, 0)]
    [InlineData(540, 1200, 0.5f, 0, 120)]
    public void FitsTheCanvasCentred(float width, float height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height, 1080, 1920);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(new Vector2(offsetX, offsetY), box.Offset);
        // Window points lose the offset and are then divided by the scale: 270 / 0.5 = 540.
        Assert.Equal(new Vector2(540, 960), box.ToCanvas(box.Offset + new Vector2(270, 480)));
    }
}
