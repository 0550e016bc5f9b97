using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Scenes;

/// <summary>The colours of the screens.</summary>
internal static class Palette
{
    public static readonly Color PanelDark = new(0.05f, 0.06f, 0.12f, 0.78f);

    /// <summary>
    /// The card behind the drawn numbers: black and opaque, whatever tumbles behind it, so that even the
    /// darkest number colour (#e02d2d) reads at more than 4.5 : 1.
    /// </summary>
    public static readonly Color NumberCard = new(0, 0, 0, 1);

    /// <summary>The tones the markup's "red" and "blue" are shown in: pure red and pure blue cannot be read on the dark screens.</summary>
    public static readonly Color MarkupRed = Color.FromHtml("#ff5c5c"), MarkupBlue = Color.FromHtml("#6b9bff");
    public static readonly Color PanelSolid = new(0.06f, 0.07f, 0.13f, 1f);
    public static readonly Color RowDark = new(0.12f, 0.14f, 0.24f, 0.95f);
    public static readonly Color Gold = Color.FromHtml("#ffc940");
    public static readonly Color Start = Color.FromHtml("#ff5a5f");
    public static readonly Color StartFive = Color.FromHtml("#ff9f1c");
    public static readonly Color Calm = Color.FromHtml("#3d5afe");
    public static readonly Color Quiet = Color.FromHtml("#4a5068");
    public static readonly Color Video = Color.FromHtml("#8e44ec");
    public static readonly Color Mint = Color.FromHtml("#2ec4b6");
    public static readonly Color Badge = Color.FromHtml("#e8b923");

    /// <summary>Shows the markup's "red" and "blue" in their readable tones.</summary>
    public static void TuneMarkupColours()
    {
        RichText.ShowNamedColourAs("red", MarkupRed);
        RichText.ShowNamedColourAs("blue", MarkupBlue);
    }

    /// <summary>The colours of the number plates by tens (Korean lotto), then the special and the main ball of the 5+1 games.</summary>
    public static readonly Color[] Plates =
    {
        Color.FromHtml("#f2c12e"), Color.FromHtml("#2f8fd8"), Color.FromHtml("#e64545"), Color.FromHtml("#8c8f99"), Color.FromHtml("#3bb55c"),
    };
}
