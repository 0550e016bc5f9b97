using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>
/// Glides its node towards a target node: every frame it covers a fixed fraction of the remaining offset
/// and snaps onto the target once close. Optionally keeps the node inside an axis-aligned box.
/// </summary>
public class Pos : Behaviour
{
    private const float ArrivalDistance = 0.03f;

    public float Lerfer = 0.9f;
    public bool isDuringTargetMove = true;
    public Node? Target;
    public Node? DefaultTarget;
    public float dist;
    public Vector3 MaxPixel;
    public Vector3 MinPixel;
    protected bool isDestroyWhenArrived;
    protected bool isDetatchWhenArrived;
    public Vector3 myPos;
    public Vector3 targetPos;
    public bool isDirectlySetOnTargetPos;

    protected override void Update()
    {
        if (isDuringTargetMove) MoveStep();
    }

    private void MoveStep()
    {
        if (isDirectlySetOnTargetPos)
        {
            Node.Position = Target!.Position;
            return;
        }
        if (Target.Exists()) targetPos = Target.Position;
        else if (DefaultTarget.Exists()) targetPos = DefaultTarget.Position;
        myPos = Node.Position;
        dist = Vector3.Distance(myPos, targetPos);
        Node.Position = myPos + CheckMaxPixel((targetPos - myPos) * Lerfer);
        if (dist < ArrivalDistance) Arrive();
    }

    private void Arrive()
    {
        Node.Position = targetPos;
        if (isDestroyWhenArrived) Destroy(Node);
        if (isDetatchWhenArrived) Destroy(this);
    }

    /// <summary>An axis whose step would leave the box does not move in this frame.</summary>
    protected Vector3 CheckMaxPixel(Vector3 adder)
    {
        if (MaxPixel != Vector3.Zero)
        {
            var p = myPos + adder;
            if (p.X > MaxPixel.X) adder.X = 0;
            if (p.Y > MaxPixel.Y) adder.Y = 0;
            if (p.Z > MaxPixel.Z) adder.Z = 0;
        }
        if (MinPixel != Vector3.Zero)
        {
            var p = myPos + adder;
            if (p.X < MinPixel.X) adder.X = 0;
            if (p.Y < MinPixel.Y) adder.Y = 0;
            if (p.Z < MinPixel.Z) adder.Z = 0;
        }
        return adder;
    }
}
