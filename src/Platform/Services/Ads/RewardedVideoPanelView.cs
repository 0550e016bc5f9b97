using System.Numerics;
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
        root.AddBehaviour<Canvas>().SortOrder = SortingOrder;
        root.Rect().Stretch();
        // The backdrop takes every hit, so nothing behind the video can be pressed while it plays.
        root.AddUiChild("Backdrop").Stretch().Node.AddBehaviour<Image>().Color = Backdrop;
        var title = root.AddUiChild("Title", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(1000, 120)).Node.AddBehaviour<Label>();
        title.Text = "<size=72>" + Title + "</size>";
        title.HorizontalAlignment = HorizontalAlignment.Center;
        Countdown = root.AddUiChild("Countdown", new Vector2(0.5f, 0.48f), Vector2.Zero, new Vector2(1000, 90)).Node.AddBehaviour<Label>();
        Countdown.FontSize = 56;
        Countdown.HorizontalAlignment = HorizontalAlignment.Center;
        Countdown.Color = new Color(0.8f, 0.82f, 0.9f);
        var skip = root.AddUiChild("Skip", new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(360, 130)).Node;
        var face = skip.AddBehaviour<Image>();
        face.Color = SkipFace;
        face.CornerRadius = 40;
        var caption = skip.AddUiChild("Text").Stretch().Node.AddBehaviour<Label>();
        caption.Text = "Skip";
        caption.FontSize = 60;
        caption.HorizontalAlignment = HorizontalAlignment.Center;
        caption.VerticalAlignment = VerticalAlignment.Middle;
        SkipButton = skip.AddBehaviour<Button>();
    }

    public Label Countdown { get; }
    public Button SkipButton { get; }

    /// <summary>Shows the whole seconds left, rounded up.</summary>
    public void ShowRemaining(float seconds) =>
        Countdown.Text = "Reward in " + (int)MathF.Ceiling(Math.Max(0f, seconds) - 1e-4f) + " s";
}
