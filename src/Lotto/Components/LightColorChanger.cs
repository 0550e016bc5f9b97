using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>Changes its node's light smoothly to a new colour, at a share of the way per second.</summary>
public class LightColorChanger : Behaviour
{
    public float m_SpeedAdvance;
    public float m_Factor;
    public Vector4 m_BeforeColor, m_TargetColor;
    public Vector4[] m_ColorSet = Array.Empty<Vector4>();
    private Light3D? m_Light;

    protected override void Start() => m_Light = GetBehaviour<Light3D>();

    public void SetColor(Vector4 aColor, float aSpeedAdv)
    {
        m_SpeedAdvance = aSpeedAdv;
        m_TargetColor = aColor;
        m_BeforeColor = m_Light?.Color ?? aColor;
        m_Factor = 0;
    }

    /// <summary>Changes to an entry of <see cref="m_ColorSet"/>; an index beyond it changes nothing.</summary>
    public void SetColorSet(int aIndex, float aSpeedAdv)
    {
        if (aIndex >= 0 && aIndex < m_ColorSet.Length) SetColor(m_ColorSet[aIndex], aSpeedAdv);
    }

    public void SetColorSet3Sec(int aIndex) => SetColorSet(aIndex, 0.3f);

    protected override void Update()
    {
        if (m_Light is null) return;
        if (m_Factor < 1)
        {
            m_Factor += Time.DeltaTime * m_SpeedAdvance;
            m_Light.Color = Vector4.Lerp(m_BeforeColor, m_TargetColor, Math.Min(1, m_Factor));
        }
        else if (m_Factor > 1 && m_Factor < 5)
        {
            m_Factor = 6;
            m_Light.Color = m_TargetColor;
        }
    }
}
