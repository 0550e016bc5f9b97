using System.Globalization;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Framework;

/// <summary>
/// An integer counter per <see cref="SN_LIST"/> key: counts its label up to a higher target at a speed,
/// jumps to a lower one. The counters live on the node of the first one created in the scene.
/// </summary>
public sealed class Numberic : Behaviour
{
    private static Numberic? instance;
    private static Dictionary<SN_LIST, Numberic> numberics = [];

    static Numberic() => ProcessState.OnReset(() =>
    {
        instance = null;
        numberics = [];
    });

    public static Numberic? Instance => instance.Exists() ? instance : null;
    public static IReadOnlyDictionary<SN_LIST, Numberic> Numberics => numberics;

    public SN_LIST ListType;
    public DOT_TYPE type = DOT_TYPE.NONE;
    public int nowValue, startValue, targetValue;
    public float LerfTimeSpeedAdv = -1;
    public float nowLerfTime;
    public bool isLerffing;
    public Label? TxtLabel;
    public string firstStr = "", lastStr = "";
    public float diff;

    protected override void Awake()
    {
        if (!instance.Exists()) instance = this;
    }

    /// <summary>Adds a counter for <paramref name="aList"/> to the node of <see cref="Instance"/>; a key already counted is left alone.</summary>
    public static void Init(SN_LIST aList, Label aTxt, float aLerp, NUMBERIC_TYPE aType)
    {
        if (numberics.ContainsKey(aList) || Instance is not { } host) return;
        numberics[aList] = host.Node.AddBehaviour<Numberic>().Initialize(aList, aTxt, (DOT_TYPE)aType, aLerp);
    }

    public Numberic Initialize(SN_LIST aListType, Label txt, DOT_TYPE _type, float _LerfTime)
    {
        ListType = aListType;
        TxtLabel = txt;
        type = _type;
        LerfTimeSpeedAdv = _LerfTime;
        return this;
    }

    public static void SetValue(SN_LIST aList, int target)
    {
        if (numberics.TryGetValue(aList, out var counter)) counter.SetValue(target);
    }

    /// <summary>A lower target is shown at once; a higher one is counted up to from the shown value.</summary>
    public void SetValue(int val)
    {
        if (val < targetValue)
        {
            SetFixValue(val);
            return;
        }
        startValue = nowValue;
        targetValue = val;
        nowLerfTime = 0;
        isLerffing = true;
    }

    public void SetFixValue(int val)
    {
        startValue = targetValue = nowValue = val;
        isLerffing = false;
    }

    public int GetUIValue() => nowValue;

    public static void SetDeleteKey(SN_LIST aList)
    {
        if (!numberics.Remove(aList, out var counter)) return;
        Destroy(counter);
    }

    /// <summary>Large numbers in thousands with a red unit mark: 12,345,678 gives 12,345 and a red K; other notations give the empty text.</summary>
    public static string ToNumberic(long num, NUMBERIC_TYPE type)
    {
        var unitIndex = 0;
        while (num / 1_000_000d > 1)
        {
            num /= 1000;
            unitIndex++;
        }
        var units = type switch
        {
            NUMBERIC_TYPE.KMB => ZEKUTIL_Numberic.ConvertStringKMNum,
            NUMBERIC_TYPE.ABC => ZEKUTIL_Numberic.ConvertStringNum,
            _ => null,
        };
        if (units is null) return "";
        return num.ToString("###,##0", CultureInfo.InvariantCulture) + "<color='red'>" + units[unitIndex] + "</color>";
    }

    public static string GetKMB(long num) => ToNumberic(num, NUMBERIC_TYPE.KMB);

    protected override void Update()
    {
        if (LerfTimeSpeedAdv == -1) return;
        if (!TxtLabel.Exists())
        {
            ZEKUTIL.LogR("ERR:Destroy:", ListType.ToString());
            SetDeleteKey(ListType);
            return;
        }
        if (isLerffing) Step();
        TxtLabel.Text = firstStr + Format(nowValue) + lastStr;
    }

    private void Step()
    {
        diff = Math.Abs(targetValue - startValue);
        var covered = (int)(diff * nowLerfTime);
        nowValue = targetValue >= startValue ? startValue + covered : startValue - covered;
        nowLerfTime += Time.DeltaTime * LerfTimeSpeedAdv;
        if (nowLerfTime <= 1) return;
        isLerffing = false;
        nowValue = targetValue;
    }

    private string Format(int value) => type switch
    {
        DOT_TYPE.DOT_ZERO_ONE_ADD_DYNAMIC => value.ToString("0.0", CultureInfo.InvariantCulture),
        DOT_TYPE.THREE_SHIM => value.ToString("#,##0", CultureInfo.InvariantCulture),
        DOT_TYPE.THREE_SHIM_ADD_MK => GetKMB(value),
        _ => value.ToString(CultureInfo.InvariantCulture),
    };
}
