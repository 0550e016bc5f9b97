using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Components;

/// <summary>Switches its mask on at creation.</summary>
public class MaskOnWhenAwake : Behaviour
{
    public Mask? m_Mask;

    protected override void Awake()
    {
        if (m_Mask.Exists()) m_Mask.Enabled = true;
    }
}
