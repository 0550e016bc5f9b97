namespace LottoMachine.Lotto.Components;

/// <summary>The scene-wide palette: named lists of colours.</summary>
public class ColorSet : Behaviour
{
    public static ColorSet? I;

    public List<Color> ColorSet1 = new();
    public List<Color> ColorSet2 = new();
    public List<Color> ColorSet3 = new();
    public Dictionary<string, List<Color>> SetInfo = new();

    static ColorSet() => ProcessState.OnReset(() => I = null);

    protected override void Awake() => I = this;

    protected override void Start()
    {
        SetInfo["ColorSet1"] = ColorSet1;
        SetInfo["ColorSet2"] = ColorSet2;
        SetInfo["ColorSet3"] = ColorSet3;
    }

    public static Color GetColor(string aColorSetName, int aIndex) => I!.SetInfo[aColorSetName][aIndex];

    public static List<Color>? GetColorSet(string name) => I!.SetInfo.GetValueOrDefault(name);

    /// <summary>A random entry; the last entry is never drawn when the set holds two or more.</summary>
    public static Color GetRandomColorFromColorSet(string name)
    {
        var set = GetColorSet(name)!;
        return set[ZEKUTIL.Random(0, set.Count - 1)];
    }

    public int GetColorFromColorSet(string name, Color color)
    {
        var index = GetColorSet(name)?.IndexOf(color) ?? -1;
        if (index < 0) PlatformLog.Info(":ERR");
        return index;
    }

    /// <summary>
    /// A random entry other than entry index. When no other entry can be drawn (one colour, or two with
    /// index 0, since the last entry is never drawn) entry index itself is returned, so the draw always ends.
    /// </summary>
    public static Color GetRandomColorFormColorSetWithoutIndex(string name, int index)
    {
        if (index == -1) return GetRandomColorFromColorSet(name);
        var set = GetColorSet(name)!;
        var drawable = Math.Max(set.Count - 1, 1);
        if (drawable == 1 && index == 0 || set.Count <= 1) return set[index];
        while (true)
        {
            var pick = ZEKUTIL.Random(0, drawable);
            if (pick != index) return set[pick];
        }
    }

    public static Color GetRandomColorWithoutColor(string name, Color col) =>
        GetRandomColorFormColorSetWithoutIndex(name, I!.GetColorFromColorSet(name, col));
}
