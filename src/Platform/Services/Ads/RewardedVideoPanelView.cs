using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Services.Ads;

/// <summary>
/// The node tree of the stand-in's full-screen video panel: a top-most canvas with a dark backdrop,
/// the title "Rewarded video", a countdown text and a "Skip" button. Only the look lives here.
/// </summary>
public sealed class RewardedVideoPanelView
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 30000;

    public const string Title = "Rewarded video";

    private static readonly Color Backdrop = new(0.02f, 0.02f, 0.04f, 0.94f);
    private static readonly Color SkipFace = new(0.25f, 0.27f, 0.32f);

    public RewardedVideoPanelView(Node root)
    {
        root.AddBehaviour<Canvas>().SortingOrder = SortingOrder;
        root.AddChild("Backdrop").AddBehaviour<Image>().Color = Backdrop;
        root.AddChild("Title").AddBehaviour<Label>().Text = "<size=72>" + Title + "</size>";
        Countdown = root.AddChild("Countdown").AddBehaviour<Label>();
        var skip = root.AddChild("Skip");
        skip.AddBehaviour<Image>().Color = SkipFace;
        skip.AddChild("Text").AddBehaviour<Label>().Text = "Skip";
        SkipButton = skip.AddBehaviour<Button>();
    }

    public Label Countdown { get; }
    public Button SkipButton { get; }

    /// <summary>Shows the whole seconds left, rounded up.</summary>
    public void ShowRemaining(float seconds) =>
        Countdown.Text = "Reward in " + (int)MathF.Ceiling(Math.Max(0f, seconds) - 1e-4f) + " s";
}
