/*
 * Finds children of a row by name and writes to the label or image on them. The instance overloads
 * work on newSlotTrf, which a subclass has to assign before calling them, while the static ones
 * take the row as an argument. A child without the wanted label or image is skipped, so rows may
 * leave elements out.
 */
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Components;

/// <summary>Setters of text, fill and image for the children of a list row, for behaviours that fill rows.</summary>
public abstract class SetHelper : Behaviour
{
    /// <summary>The row being filled.</summary>
    protected Node? newSlotTrf;

    protected static void SetText(Node? trf, string childTrfName, string inputText)
    {
        // The last argument is context for the lookup and includes the text, which tells failing
        // calls apart.
        if (ZEKUTIL.I.GetChildTrf(childTrfName, trf, "SlotManager - SetText : " + inputText)?.GetBehaviour<Label>() is { } label)
            label.Text = inputText;
    }

    protected void SetText(string childTrfName, string inputText) => SetText(newSlotTrf, childTrfName, inputText);

    /// <summary>
    /// Resolves the first name under the row, then hands that node on as the parent for the second.
    /// </summary>
    protected void SetText(string childTrfName, string secondChildTrfName, string inputText) =>
        SetText(ZEKUTIL.FindChild(newSlotTrf, childTrfName), secondChildTrfName, inputText);

    protected void SetFillAmount(string childTrfName, float amount) => SetFill(ZEKUTIL.GetImage(newSlotTrf, childTrfName), amount);

    protected void SetFillAmount(string childTrfName, string childTrfName2, float amount) =>
        SetFill(ZEKUTIL.GetImage(newSlotTrf, childTrfName, childTrfName2), amount);

    private static void SetFill(Image? image, float amount)
    {
        if (image is not null) image.FillAmount = amount;
    }

    protected static Label? GetText(Node? trf) => trf?.GetBehaviour<Label>();

    protected static Label? GetTextComp(Node? trf, string childTrfName) => ZEKUTIL.GetText(trf, childTrfName);

    protected static Label? GetTextComp(Node? trf, string childTrfName, string child2Trf) => ZEKUTIL.GetText(trf, childTrfName, child2Trf);

    protected static void SetImage(Node? slotTrf, string childTrfName, string ImgName)
    {
        var context = "[SlotManger]SetImage trf:" + slotTrf?.Name + " - ";
        // A name missing from the catalogue, or no Imgs instance, sets the sprite to null and so
        // removes the previous picture.
        if (ZEKUTIL.I.GetChildTrf(childTrfName, slotTrf, context)?.GetBehaviour<Image>() is { } image)
            image.Sprite = Imgs.Instance?.GetSprite(ImgName, true);
    }

    protected static Node InstantiateTrf(Node trf, Node? parentTrf) => Instantiate(trf, parentTrf);
}
