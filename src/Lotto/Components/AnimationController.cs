/*
 * Plays clips by their index in the name list that Awake fills from the player. SetPlayForReturn
 * plays one clip, waits its length in a routine and then plays another. A shared request counter
 * lets a newer indexed request cancel that pending follow-up.
 */
using System.Collections;

namespace LottoMachine.Lotto.Components;

/// <summary>Plays the clips of its node's animation player by index, optionally returning to a follow-up clip.</summary>
public class AnimationController : Behaviour
{
    public enum ANICON_INDEX
    {
        IDLE = 0,
        REST = 1,
        SWING_LOAD = 2,
        SWING_AFTER = 3,
    }

    private AnimationPlayer? m_Anim;
    public List<string> m_AnimationName = new();
    /// <summary>
    /// Number of the latest indexed request. If a return request takes 1 and SetPlayForce then
    /// raises it to 2, the waiting routine finds 1 != 2 and skips its follow-up clip.
    /// </summary>
    private int m_NextAnimationOrderNum;

    public AnimationPlayer? Animation => m_Anim;

    protected override void Awake()
    {
        m_Anim = GetBehaviour<AnimationPlayer>();
        if (m_Anim is not null) m_AnimationName = m_Anim.Clips.Select(clip => clip.Name).ToList();
    }

    public void SetPlayForce(int aIndex)
    {
        m_NextAnimationOrderNum++;
        m_Anim?.Play(m_AnimationName[aIndex]);
    }

    public void SetPlayForce(ANICON_INDEX aIndex) => SetPlayForce((int)aIndex);

    public void SetPlayForReturn(int aIndex, int aNextIndex)
    {
        var request = ++m_NextAnimationOrderNum;
        StartRoutine(PlayAndReturn(aIndex, aNextIndex, request));
    }

    public void SetPlayForReturn(ANICON_INDEX aIndex, ANICON_INDEX aNextIndex) => SetPlayForReturn((int)aIndex, (int)aNextIndex);

    /// <summary>
    /// Leaves the request counter alone, so a pending follow-up clip still plays.
    /// </summary>
    public void SetAnimForce(string animName)
    {
        if (m_Anim is null) return;
        m_Anim.Play(animName);
        m_Anim.Time = 0;
    }

    private IEnumerator PlayAndReturn(int aIndex, int aNextIndex, int request)
    {
        var name = m_AnimationName[aIndex];
        m_Anim?.Play(name);
        // A missing player or clip gives a wait of 0 seconds.
        yield return new WaitSeconds(m_Anim?.GetClip(name)?.Length ?? 0);
        if (m_NextAnimationOrderNum == request) m_Anim?.Play(m_AnimationName[aNextIndex]);
    }
}
