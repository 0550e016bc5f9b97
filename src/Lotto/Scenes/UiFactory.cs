using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Scenes;

/// <summary>Small builders for the UI nodes of the scenes: labelled nodes, texts, panels and buttons.</summary>
internal static class UiFactory
{
    public static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Vector2 Centre = new(0.5f, 0.5f), Bottom = new(0.5f, 1), BottomLeft = new(0, 1);

    /// <summary>
    /// Registers the node under a label at creation. A node that starts hidden hides at creation right
    /// after registering (a node inside a container), or at the first frame, once the labelled nodes
    /// below it have registered too (a container).
    /// </summary>
    public static Node Tag(Node node, string label, StartHidden hidden = StartHidden.No)
    {
        var tag = node.AddBehaviour<AddTag>();
        tag.labelName = label;
        tag.IsDisableAfterLabeling = hidden != StartHidden.No;
        tag.IsDisableWhenAwake = hidden == StartHidden.AtCreation;
        return node;
    }

    /// <summary>A node placed at a point of its parent (its pivot at the same point).</summary>
    public static Node Area(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.AddUiChild(name, anchor, position, size).Node;

    public static Node Fill(Node parent, string name) => parent.AddUiChild(name).Stretch().Node;

    public static Label Text(Node node, float fontSize, string text = "", HorizontalAlignment horizontal = HorizontalAlignment.Center,
        VerticalAlignment vertical = VerticalAlignment.Middle)
    {
        var label = node.AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.HorizontalAlignment = horizontal;
        label.VerticalAlignment = vertical;
        label.ShadowColor = new Color(0, 0, 0, 0.55f);
        return label;
    }

    public static Image Panel(Node node, Color colour, float cornerRadius = 0)
    {
        var image = node.AddBehaviour<Image>();
        image.Color = colour;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A text label showing a caption in the selected language.</summary>
    public static Label Text(Node node, float fontSize, Caption caption, HorizontalAlignment horizontal = HorizontalAlignment.Center,
        VerticalAlignment vertical = VerticalAlignment.Middle) => Follow(Text(node, fontSize, "", horizontal, vertical), caption);

    /// <summary>A rounded button whose caption, in its child node "Text", follows the selected language (or stays in the one given).</summary>
    public static Button Button(Node node, Color face, Caption caption, float fontSize, Action onClick, float cornerRadius = 44,
        Locale.LANGUAGE? language = null)
    {
        var button = Button(node, face, "", fontSize, onClick, cornerRadius);
        Follow(node.Find("Text")!.GetBehaviour<Label>()!, caption, language);
        return button;
    }

    /// <summary>Makes the label show the caption, now and whenever the table is built or the language changes.</summary>
    private static Label Follow(Label label, Caption caption, Locale.LANGUAGE? language = null)
    {
        var text = label.Node.AddBehaviour<LocaleText>();
        (text.Txt, text.Key, text.Language) = (label, caption.Key, language);
        text.ShowCaption();
        return label;
    }

    /// <summary>A rounded button with its caption in a child node "Text"; clicks call the action.</summary>
    public static Button Button(Node node, Color face, string caption, float fontSize, Action onClick, float cornerRadius = 44)
    {
        Panel(node, face, cornerRadius);
        var gloss = Fill(node, "Gloss");
        gloss.Rect().StretchTop(0, node.Rect().Size.Y * 0.48f);
        Panel(gloss, new Color(1, 1, 1, 0.14f), cornerRadius).RaycastTarget = false;
        Text(Fill(node, "Text"), fontSize, caption).Bold = true;
        var button = node.AddBehaviour<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
