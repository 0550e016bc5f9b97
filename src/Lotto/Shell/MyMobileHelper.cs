using System.Globalization;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// The device: the frame rate the game asks for, the platform it runs on, the device language (on the desktop the
/// process culture, printed like "ko_KR") and the height the on-screen keyboard hides (on the desktop half the
/// screen, as there is none).
/// </summary>
public class MyMobileHelper : Behaviour
{
    public DEVICE_TYPE deviceType = DEVICE_TYPE.NONE;

    public static MyMobileHelper? I;

    /// <summary>The device's locale: language and country joined by an underscore.</summary>
    public static string? Language;

    static MyMobileHelper() => ProcessState.OnReset(() => (I, Language) = (null, null));

    protected override void Awake() => I = this;

    protected override void Start()
    {
        World.Current.Screen.TargetFrameRate = 60;
        Language = LocaleName(CultureInfo.CurrentCulture);
        ZEKUTIL.LOG("[MyMobileHelper] Language : " + Language);
    }

    /// <summary>A culture printed the way a device prints its locale: "ko_KR", "en", "zh_CN_#Hans"; "" for the invariant culture.</summary>
    public static string LocaleName(CultureInfo culture)
    {
        var parts = culture.Name.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return "";
        var script = parts.Skip(1).FirstOrDefault(part => part.Length == 4);
        var region = parts.Skip(1).FirstOrDefault(part => part.Length is 2 or 3);
        var name = parts[0] + (region is null ? "" : "_" + region.ToUpperInvariant());
        return script is null ? name : name + (region is null ? "__#" : "_#") + script;
    }

    /// <summary>The height in pixels the on-screen keyboard hides: half the screen height where there is no keyboard to ask.</summary>
    public static int GetKeyboardSize()
    {
        if (I?.deviceType == DEVICE_TYPE.ANDROID)
            throw new PlatformNotSupportedException("The on-screen keyboard of a phone cannot be asked on this platform");
        return (int)(World.Current.Screen.Height / 2f);
    }
}
