/*
 * Keeps the movement still to be made as targetPos minus startPos, which SetDrag enlarges and
 * Update spends a share of each frame. Bounds are applied by trimming targetPos, so the node
 * glides to them instead of being placed there. With IsActivateMagneticActive set, a long enough
 * pause in drags makes Update call MagneticActivate, whose flag stops a repeat until the next
 * SetDrag.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Input;

/// <summary>
/// A node that follows drag deltas: each delta adds to a pending movement, of which a share is applied
/// every frame; the target is kept inside the bounds <see cref="MinMaxX"/> and <see cref="MinMaxY"/>
/// while dragging and, optionally, snapped into them after a pause in dragging.
/// </summary>
public class DragMagnetic : Behaviour
{
    public bool isMinMaxOverMagnetic = true;
    public bool IsActivateMagneticActive;
    protected Vector3 startPos;
    public Vector3 targetPos;
    public float LerpMagnetic = 0.4f;
    /// <summary>
    /// Holds y still, while LockVertical holds x: SetDrag drops that part of the delta and
    /// MinMaxFIX skips that axis.
    /// </summary>
    public bool LockHorizonal = true;
    public bool LockVertical;
    protected bool isGrapping;
    public bool isMagneticActivated;
    public float ActivateMagneticTime = 0.2f;
    protected float activeMagneticTime;
    public float DragDeltaAdv = 1.4f;
    public Vector3 LocalPosition;
    public Vector2 MinMaxX, MinMaxY;
    public Vector2 m_StartMinMaxX, m_StartMinMaxY;
    public bool IsVerticalFacter = true;
    public float facter;
    public TrfLerpFrom2Trf? Scroller;

    public virtual void MagneticActivate()
    {
        isMagneticActivated = true;
        MinMaxFIX();
    }

    public virtual float GetMagneticValueX() => 0;
    public virtual float GetMagneticValueY() => 0;

    protected override void Awake()
    {
        startPos = targetPos = Node.LocalPosition;
        (m_StartMinMaxX, m_StartMinMaxY) = (MinMaxX, MinMaxY);
    }

    public void SetDrag(Vector3 delta)
    {
        isGrapping = true;
        isMagneticActivated = false;
        activeMagneticTime = ActivateMagneticTime;
        targetPos += new Vector3(LockVertical ? 0 : delta.X, LockHorizonal ? 0 : delta.Y, delta.Z) * DragDeltaAdv;
        if (isMinMaxOverMagnetic) MinMaxFIX();
    }

    public void MinMaxFIX()
    {
        if (!LockVertical) targetPos.X = GetMinMaxValueX();
        if (!LockHorizonal) targetPos.Y = GetMinMaxValueY();
    }

    public float GetMinMaxValueX() => Bounded(Node.LocalPosition.X, targetPos.X, MinMaxX);

    public float GetMinMaxValueY() => Bounded(Node.LocalPosition.Y, targetPos.Y, MinMaxY);

    /// <summary>
    /// Tests local plus target and returns the target that brings the sum onto the crossed bound:
    /// local 50 and target 80 in 0 to 100 give 50.
    /// </summary>
    private static float Bounded(float local, float target, Vector2 range)
    {
        if (local + target < range.X) return range.X - local;
        if (local + target > range.Y) return range.Y - local;
        return target;
    }

    protected override void Update()
    {
        LocalPosition = Node.LocalPosition;
        // With a share of 0.4, 100 pending moves the node 40 and leaves 60, so the glide slows
        // towards its end.
        var step = (targetPos - startPos) * LerpMagnetic;
        Node.LocalPosition += step;
        targetPos -= step;
        if (IsVerticalFacter) PublishFactor();
        if (IsActivateMagneticActive && !isGrapping) CountDownToSnap();
        // Unless SetDrag sets this again before the next Update, that frame counts towards the
        // snap.
        isGrapping = false;
    }

    private void PublishFactor()
    {
        var span = MinMaxY.Y - 2 * targetPos.Y;
        // A zero span gives 0 to avoid dividing by it.
        facter = span == 0 ? 0 : MathF.Max(0, (LocalPosition.Y - targetPos.Y) / span);
        Scroller?.SetDelta(facter);
    }

    private void CountDownToSnap()
    {
        if (activeMagneticTime > 0) activeMagneticTime -= Time.DeltaTime;
        else if (!isMagneticActivated) MagneticActivate();
    }
}
