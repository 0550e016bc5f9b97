namespace LottoMachine.Lotto.Components;

/// <summary>Plays (or stops) its node's default animation clip whenever the node is enabled.</summary>
public class PlayAnimationWhenEnable : Behaviour
{
    public bool m_IsPlay = true;
    private AnimationPlayer? m_Animation;

    protected override void Awake() => m_Animation = GetBehaviour<AnimationPlayer>();

    protected override void OnEnable()
    {
        if (m_Animation is null) return;
        if (m_IsPlay) m_Animation.Play();
        else m_Animation.Stop();
    }

    /// <summary>Destroys the node, for an event at the end of a clip.</summary>
    public void ANIM_Destroy() => Destroy(Node);
}
