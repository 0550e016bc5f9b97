using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>
/// Blends its node between <see cref="Now"/> and <see cref="Target"/> in position, rotation and scale over
/// <see cref="LerfTime"/> seconds, back and forth, or (with <see cref="IsManual"/>) only when told.
/// </summary>
public class UI_2TFLerf : Behaviour
{
    public Node? Now, Target;
    public float LerfTime = 2;
    public bool localSizeAccept;
    public bool bForward;
    public bool IsManual;
    private float nowLerfTime;

    public void SetFoward(bool fow) => bForward = fow;

    public void SetFowardForce(bool fow) => nowLerfTime = fow ? 1 : 0;

    protected override void Update()
    {
        Step(Time.DeltaTime);
        if (!Now.Exists() || !Target.Exists()) return;
        var t = Math.Clamp(nowLerfTime / LerfTime, 0, 1);
        Node.Position = Vector3.Lerp(Now.Position, Target.Position, t);
        Node.Rotation = Quaternion.Slerp(Now.Rotation, Target.Rotation, t);
        Node.LocalScale = localSizeAccept ? Target.LocalScale : Vector3.Lerp(Now.LocalScale, Target.LocalScale, t);
    }

    private void Step(float deltaTime)
    {
        if (bForward)
        {
            if (nowLerfTime <= LerfTime) nowLerfTime += deltaTime;
            else if (!IsManual) bForward = false;
            return;
        }
        if (nowLerfTime >= 0)
        {
            nowLerfTime -= deltaTime;
            return;
        }
        if (IsManual) return;
        bForward = true;
        nowLerfTime += deltaTime;
    }
}
