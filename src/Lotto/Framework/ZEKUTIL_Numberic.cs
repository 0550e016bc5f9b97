using LottoMachine.Platform.Ui;
namespace LottoMachine.Lotto.Framework;

/// <summary>
/// Counts the numbers shown in text labels from a start to a target over a time, one animation per
/// label, written every frame in a display form with an optional unit for thousands, millions and beyond.
/// </summary>
public sealed class ZEKUTIL_Numberic : Behaviour
{
    public static readonly string[] ConvertStringNum =
        Enumerable.Range('A', 26).Select(letter => ((char)letter).ToString()).ToArray();

    public static readonly string[] ConvertStringKMNum =
        ["", "K", "M", "B", "BK", "BM", "A", "B", "C", "D", "E", "F", "G", "H"];

    private static ZEKUTIL_Numberic? instance;

    static ZEKUTIL_Numberic() => ProcessState.OnReset(() => instance = null);

    /// <summary>The live instance, set at its creation.</summary>
    public static ZEKUTIL_Numberic? I => instance.Exists() ? instance : null;

    public List<DynamicNumbericData> numbericDatas = [];
    public int usingListCount;

    protected override void Awake()
    {
        instance = this;
        ZEKUTIL.Num = this;
    }

    /// <summary>Counts <paramref name="txtObj"/> from <paramref name="startNum"/> to <paramref name="targetNum"/>; a label already counting starts again (keeping its suffix).</summary>
    public void SetNumberic(Label txtObj, float startNum, float targetNum, float _lerfTime, int show_Type, int NumStringType, string lastWord)
    {
        var record = numbericDatas.Find(data => data.txtObj == txtObj);
        if (record is null)
        {
            record = new DynamicNumbericData { txtObj = txtObj, LastWord = lastWord };
            numbericDatas.Add(record);
            usingListCount = numbericDatas.Count;
        }
        record.Restart(startNum, targetNum, _lerfTime, show_Type, NumStringType);
    }

    /// <summary>The number scaled by thousands, with its unit.</summary>
    public static StringNumberic GetStringNumber(float _number, NUMBERIC_TYPE type)
    {
        var result = new StringNumberic();
        result.CalculateString(_number, type);
        return result;
    }

    protected override void Update()
    {
        for (var i = 0; i < numbericDatas.Count; i++)
        {
            var record = numbericDatas[i];
            ZEKUTIL.NullCheck(record.txtObj, "NumbericUpdateNull");
            record.Advance(Time.DeltaTime);
            record.UpdateTxt();
        }
        numbericDatas.RemoveAll(static data => data.isDestroyReady);
    }
}
