/*
 * Turns the node about its own axes at a rate that falls linearly as m_RotFacter climbs from 0 to
 * 1, then destroys only this behaviour.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>A spin that slows to a stop and then removes itself.</summary>
public class RotSelfEffect : Behaviour
{
    public Vector3 m_RotPower;
    public float m_RotFacter;
    public float m_TimeAdvance;

    public void SetEffect(Vector3 aRotPower, float aTimeAdvance)
    {
        m_RotPower = aRotPower;
        m_TimeAdvance = aTimeAdvance;
    }

    protected override void Update()
    {
        // The spin lasts 1 / m_TimeAdvance seconds: 0.5 gives two.
        m_RotFacter += Time.DeltaTime * m_TimeAdvance;
        OwnAxes.Rotate(Node, m_RotPower * Time.DeltaTime * (1 - m_RotFacter));
        if (m_RotFacter > 1) Destroy(this);
    }
}
