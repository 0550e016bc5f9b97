using System.Numerics;

namespace LottoMachine.Lotto.Input;

/// <summary>A camera mount that glides along x towards a followed node, or towards where drags pushed it.</summary>
public class ScrollCam : Behaviour
{
    public Node? targetTrf;
    public float targetLerp = 0.51f;
    private Vector3 pos, targetPos;

    protected override void Start() => pos = targetPos = Node.LocalPosition;

    protected override void Update()
    {
        if (targetTrf.Exists()) targetPos.X = targetTrf.Position.X;
        pos = Vector3.Lerp(pos, targetPos, targetLerp);
        Node.LocalPosition = pos;
    }

    /// <summary>Stops following and pushes the target by the drag's x and z.</summary>
    public void SetTouchDragPos(Vector3 deltaPos)
    {
        targetTrf = null;
        targetPos += new Vector3(deltaPos.X, 0, deltaPos.Z);
    }
}
