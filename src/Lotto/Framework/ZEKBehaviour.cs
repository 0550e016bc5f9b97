/*
 * Gives derived behaviours short forms of the shared helpers, bound to their own node. Lookups
 * pass through ZEKUTIL and rounding through Rounding, so a rule changed there applies here as
 * well. GetText and GetImage return null when the path does not resolve, and the SetValue methods
 * accept that null, which lets a lookup be passed straight to a setter.
 */
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Framework;

/// <summary>The framework's base behaviour: child lookups, value setters and rounding helpers.</summary>
public abstract class ZEKBehaviour : Behaviour
{
    protected Node? FindChild(string child1) => ZEKUTIL.FindChild(Node, child1);
    protected Node? FindChild(string child1, string child2) => ZEKUTIL.FindChild(Node, child1, child2);
    protected Node? FindChild(string child1, string child2, string child3) => ZEKUTIL.FindChild(Node, child1, child2, child3);

    protected Label? GetText(string child1) => FindChild(child1)?.GetBehaviour<Label>();
    protected Label? GetText(string child1, string child2) => FindChild(child1, child2)?.GetBehaviour<Label>();
    protected Label? GetText(string child1, string child2, string child3) => FindChild(child1, child2, child3)?.GetBehaviour<Label>();

    protected Image? GetImage(string child1) => FindChild(child1)?.GetBehaviour<Image>();
    protected Image? GetImage(string child1, string child2) => FindChild(child1, child2)?.GetBehaviour<Image>();
    protected Image? GetImage(string child1, string child2, string child3) => FindChild(child1, child2, child3)?.GetBehaviour<Image>();

    /// <summary>
    /// A missing image is logged and skipped, so one absent child does not interrupt the rest of a
    /// screen update.
    /// </summary>
    protected void SetValue(Image? img, float facter)
    {
        if (img is null) { Log("SetValue-Image- NULL"); return; }
        img.FillAmount = facter;
    }

    protected void SetValue(Label? txt, string str)
    {
        if (txt is null) { Log("SetValue-Text- NULL"); return; }
        txt.Text = str;
    }

    protected static Node? GetTag(string labelName, string? childName = null, string? child2Name = null) =>
        ZEKUTIL.GetTag(labelName, childName, child2Name);

    /// <summary>
    /// An exact half under HALF_UP goes to the even neighbour: 2.5 gives 2 and 3.5 gives 4. Float
    /// below gives the same result.
    /// </summary>
    public static float To(float aValue, FLOOR_TO aTo) => Rounding.To(aValue, aTo);
    public static float Float(float aValue, FLOOR_TO aTo) => Rounding.To(aValue, aTo);
    /// <summary>
    /// Expects a power of ten: for 1234 and 100 it computes 1234 % 1000 / 100, which is 2.
    /// </summary>
    public static int GetNumberPos(int aValue, int aPos) => Rounding.GetNumberPos(aValue, aPos);

    private static void Log(string str) => ZEKUTIL.LogR(str);
}
