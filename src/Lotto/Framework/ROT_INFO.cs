namespace LottoMachine.Lotto.Framework;

/// <summary>The result of <see cref="ZEKUTIL.GetRotationInfo"/>.</summary>
public class ROT_INFO
{
    public float RotAngle;
    public float RotDot;
    public LCR Lcr = LCR.CENTER;
}
