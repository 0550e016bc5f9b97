namespace LottoMachine.Lotto.Sound;

/// <summary>The sound manager of one sound type.</summary>
public class SE : Behaviour
{
    public static void Play(SE_TYPE type, string seName, Node? TrfPoint = null, float pitch = 1f, float vol = 1f) { }
    public static void StopALLSE(SE_TYPE aType) { }
}
