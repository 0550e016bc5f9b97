/*
 * Promotes m_SYSTEM to the persistent system root when no node is labelled "SYSTEM" yet, and
 * otherwise destroys it as a duplicate; the bootstrap node removes itself in both cases.
 */
namespace LottoMachine.Lotto.Framework;

/// <summary>Keeps exactly one system root alive across scene loads.</summary>
public class SystemSingleton : Behaviour
{
    public Node? m_SYSTEM;

    protected override void Awake()
    {
        if (ZEKUTIL.GetTag("SYSTEM") is not null) Destroy(m_SYSTEM);
        else if (m_SYSTEM is not null)
        {
            m_SYSTEM.SetActive(true);
            ZEKUTIL.LogG("SYSTEM - Activate");
            World.Current.Scenes.MarkPersistent(m_SYSTEM);
        }
        Destroy(Node);
    }
}
