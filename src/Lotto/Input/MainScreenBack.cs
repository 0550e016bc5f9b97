namespace LottoMachine.Lotto.Input;

/// <summary>The back key at the main screen: a camera away from home glides home; a camera at home asks whether to quit.</summary>
public static class MainScreenBack
{
    public static void Use()
    {
        if (World.Current.FindFirst<FreeViewCamera>() is { IsHome: false } camera) camera.GoHome();
        else MobileInterface.Instance?.AskToQuit();
    }
}
