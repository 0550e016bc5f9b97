/*
 * Keeps every switch as an int in one StatusData bag, with the property's own name as its key, so
 * renaming a property makes it look under another key and miss the value stored before.
 */
namespace LottoMachine.Lotto.Save;

/// <summary>The configuration record: switches kept in a status bag, -1 while never set.</summary>
[Serializable]
public class ConfigData
{
    private StatusData Status = new();

    public int SE { get => Get(nameof(SE)); set => Set(nameof(SE), value); }
    public int BGM { get => Get(nameof(BGM)); set => Set(nameof(BGM), value); }
    public int MuzRepeat { get => Get(nameof(MuzRepeat)); set => Set(nameof(MuzRepeat), value); }
    public int MuzSelect { get => Get(nameof(MuzSelect)); set => Set(nameof(MuzSelect), value); }
    public int AutoHideInfo { get => Get(nameof(AutoHideInfo)); set => Set(nameof(AutoHideInfo), value); }
    public int ClockShow { get => Get(nameof(ClockShow)); set => Set(nameof(ClockShow), value); }
    public int ClockPos { get => Get(nameof(ClockPos)); set => Set(nameof(ClockPos), value); }

    /// <summary>
    /// Overwrites all seven switches, including those already set, so earlier choices are lost.
    /// </summary>
    public void InitDefaultConfig()
    {
        SE = 1;
        BGM = 1;
        MuzRepeat = 0;
        MuzSelect = 0;
        AutoHideInfo = 1;
        ClockShow = 1;
        ClockPos = 0;
    }

    /// <summary>
    /// Setting this swaps all the switches at once, since the properties read whichever bag is
    /// held.
    /// </summary>
    internal StatusData StatusBag { get => Status; set => Status = value; }

    private int Get(string key) => Status.GetInt(key);
    private void Set(string key, int value) => Status.SetInt(key, value);
}
