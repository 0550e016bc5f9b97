using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Framework;

/// <summary>The tag registry and the child lookups.</summary>
public partial class ZEKUTIL
{
    /// <summary>Registers a node under a label; an existing live registration is kept unless aIsOverwrite.</summary>
    public static void AddTag(string aName, Node aTransform, bool aIsOverwrite)
    {
        if (!Labels.TryGetValue(aName, out var registered) || aIsOverwrite || !registered.Exists())
            Labels[aName] = aTransform;
        _ = I;
    }

    public static void DelTag(string name) => Labels.Remove(name);

    /// <summary>Every registration, label and node, in the order the labels were first registered.</summary>
    public static IReadOnlyDictionary<string, Node> AllLabels => Labels;

    /// <summary>The node registered under the label; none for an unknown label or a destroyed node.</summary>
    public static Node? GetTag(string labelName) =>
        Labels.TryGetValue(labelName, out var node) && node.Exists() ? node : null;

    public static Node? GetTag(string labelName, string? childName, string? child2Name = null)
    {
        var node = GetTag(labelName);
        if (childName is not null) node = FindChild(node, childName);
        if (child2Name is not null) node = FindChild(node, child2Name);
        return node;
    }

    public static Node? GetTrfLabel(Node? trf, string label) => trf.Exists() ? trf : GetTag(label);

    public static Label? GetTagText(string name) => GetTag(name)?.GetBehaviour<Label>();

    /// <summary>The text label of a labelled node, with development-log messages when it is missing.</summary>
    public static Label? GetText(string aTagName)
    {
        var node = GetTag(aTagName);
        if (node is null)
        {
            Log("ERR:TagName has not fount - ", aTagName);
            return null;
        }
        var text = node.GetBehaviour<Label>();
        if (text is null) Log("ERR:GetText has not fount - ", node.Name);
        return text;
    }

    public static Label? GetText(Node? Trf, string childTrf) => FindChild(Trf, childTrf)?.GetBehaviour<Label>();

    public static Label? GetText(Node? Trf, string childTrf, string childTrf2) =>
        FindChild(Trf, childTrf, childTrf2)?.GetBehaviour<Label>();

    public static Image? GetImage(Node? Trf) => Trf.Exists() ? Trf.GetBehaviour<Image>() : null;
    public static Image? GetImage(Node? Trf, string childTrf) => FindChild(Trf, childTrf)?.GetBehaviour<Image>();
    public static Image? GetImage(Node? Trf, string childTrf, string childTrf2) => FindChild(Trf, childTrf, childTrf2)?.GetBehaviour<Image>();
    public static Image? GetImage(Node? Trf, string childTrf, string childTrf2, string childTrf3) =>
        FindChild(Trf, childTrf, childTrf2, childTrf3)?.GetBehaviour<Image>();

    public static Node? FindChild(Node? trf, string name) => I.GetChildTrf(name, trf, "");
    public static Node? FindChild(Node? trf, string name, string name2) => I.GetChildTrf(name, name2, trf, "");
    public static Node? FindChild(Node? trf, string name, string name2, string name3) =>
        I.GetChildTrf(name2, name3, FindChild(trf, name), "");

    /// <summary>The child of trf named name; a missing parent or child is reported on the platform log.</summary>
    public Node? GetChildTrf(string name, Node? trf, string explane)
    {
        if (!trf.Exists())
        {
            NullCheck((Node?)null, "GetChildTrf trf param (<color='red'>" + name + "</color>) - " + explane);
            return null;
        }
        var child = trf.Find(name);
        if (child is null) NullCheck(child, "GetChildTrf 1 class (<color='red'>" + name + "</color>) - " + explane + " >> " + trf.Name);
        return child;
    }

    public Node? GetChildTrf(string name, string name2, Node? trf, string explane)
    {
        if (!trf.Exists())
        {
            NullCheck((Node?)null, "GetChildTrf trf param (<color='red'>" + name + "</color>) - " + explane);
            return null;
        }
        var first = trf.Find(name);
        if (first is null)
        {
            NullCheck(first, "GetChildTrf 1 class(<color='red'>" + name + "</color>) - " + explane);
            return null;
        }
        var second = first.Find(name2);
        if (second is null) NullCheck(second, "GetChildTrf 2 class(<color='red'>" + name + "</color>) - " + explane);
        return second;
    }

    /// <summary>The node of a label, then a path of one to three child names, each level reported when missing.</summary>
    public Node? GetTagInChildTrf(string tagName, string name, string? name2 = null, string? name3 = null)
    {
        var node = GetTag(tagName);
        var names = new[] { name, name2, name3 }.Where(n => n is not null).Cast<string>().ToArray();
        if (node is null)
        {
            NullCheck(node, names.Length == 1
                ? "GetChildTrf trf param (" + name + ") - "
                : "GetChildTrf trf param (<color='red'>" + name + "</color>) - ");
            return null;
        }
        for (var level = 0; level < names.Length; level++)
        {
            var child = node.Find(names[level]);
            if (child is null)
            {
                NullCheck(child, level == 0
                    ? (names.Length == 1 ? "GetChildTrf 1 class (<color='red'>" : "GetChildTrf 1 class(<color='red'>") + name + "</color>) - "
                    : "GetChildTrf 2 class(<color='red'>" + name + "</color>) - ");
                return null;
            }
            node = child;
        }
        return node;
    }

    public Label? GetText(Node? trf) => trf.Exists() ? trf.GetBehaviour<Label>() : null;

    public Label? GetTextFromChild(Node? trf, string childTrfName) => GetChildTrf(childTrfName, trf, "")?.GetBehaviour<Label>();

    public PosChaiser? GetPosChaiser(Node trf)
    {
        var chaser = trf.GetBehaviour<PosChaiser>();
        if (chaser is null) PlatformLog.Info("Can't Find PosChaiser by : " + trf.Name);
        return chaser;
    }

    /// <summary>The progress bar on the child <paramref name="childTrf"/> of <paramref name="Trf"/>.</summary>
    public ProgressBar? GetProgressBar(Node? Trf, string childTrf) => GetChildTrf(childTrf, Trf, "")?.GetBehaviour<ProgressBar>();

    /// <summary>The node of the first group marker found on <paramref name="aTransform"/> or its active descendants.</summary>
    public static Node? GetTrfFromTrfAtComponentInChildren(Node? aTransform) =>
        aTransform.Exists() && aTransform.GetBehavioursInChildren<TrfChildAt>() is [var first, ..] ? first.Node : null;

    /// <summary>Writes to the platform log, on every build, when the node is missing.</summary>
    public static void NullCheck(Node? obj, string explane)
    {
        if (!obj.Exists()) PlatformLog.Info("Transform is null : " + explane);
    }

    public static void NullCheck(object? obj, string explane)
    {
        if (obj is null || obj is Node { IsDestroyed: true }) PlatformLog.Info("Object is null : " + explane);
    }

    public static void NullCheck(Label? obj, string explane)
    {
        if (!obj.Exists()) PlatformLog.Info("Text(UI) is null : " + explane);
    }
}
