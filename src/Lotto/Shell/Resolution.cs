using System.Globalization;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Shell;

/// <summary>Shows the screen size, height first, and its scale against a 1920-pixel-high screen, every frame.</summary>
public class Resolution : Behaviour
{
    public Label? resol;
    public float realHeight;
    public float realWidth;
    public float PixelPerMag;

    protected override void Update()
    {
        var screen = World.Current.Screen;
        var resized = (realHeight, realWidth) != (screen.Height, screen.Width);
        (realHeight, realWidth) = (screen.Height, screen.Width);
        PixelPerMag = MagnificationOf(realHeight);
        // The text is the same until the screen changes size, and making it anew would allocate in every frame.
        if (resol is not null && (resized || resol.IsEmpty)) resol.Text = Describe(realHeight, realWidth, PixelPerMag);
    }

    /// <summary>1 for a 1920-pixel-high screen, more for a lower one.</summary>
    public static float MagnificationOf(float height) => height / -19.2f * 0.01f + 1 + 1;

    /// <summary>"X:1920 Y:1080 [ %:1.0 : 1 ]".</summary>
    public static string Describe(float height, float width, float magnification) =>
        "X:" + height.ToString(CultureInfo.InvariantCulture) + " Y:" + width.ToString(CultureInfo.InvariantCulture) +
        " [ %:" + magnification.ToString("#.0", CultureInfo.InvariantCulture) + " : 1 ]";
}
