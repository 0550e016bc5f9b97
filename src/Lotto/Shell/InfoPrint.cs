using System.Globalization;
using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Shell;

/// <summary>The screen size and its scale to a 1920 × 1080 reference, written once at creation.</summary>
public sealed class InfoPrint : Behaviour
{
    private static InfoPrint? instance;

    static InfoPrint() => ProcessState.OnReset(() => instance = null);

    /// <summary>
    /// A stored component that fails the Exists check reads as null here.
    /// </summary>
    public static InfoPrint? I => instance.Exists() ? instance : null;

    public Label? TxtInfo;
    public Vector2 pixMul1080;

    protected override void Awake()
    {
        instance = this;
        var screen = World.Current.Screen;
        // Reference divided by actual size, per axis: 1280 × 720 gives (1.5, 1.5), printed as
        // "(1.5, 1.5)".
        pixMul1080 = new Vector2(1920f / screen.Width, 1080f / screen.Height);
        if (TxtInfo is null) return;
        var invariant = CultureInfo.InvariantCulture;
        TxtInfo.Text = screen.Width.ToString(invariant) + " x " + screen.Height.ToString(invariant) + "\n(" +
                       pixMul1080.X.ToString("0.0", invariant) + ", " + pixMul1080.Y.ToString("0.0", invariant) + ")";
    }
}
