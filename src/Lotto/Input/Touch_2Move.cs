using System.Numerics;

namespace LottoMachine.Lotto.Input;

/// <summary>
/// Publishes the common movement of two fingers each frame. Without two fingers on a touch screen, the
/// mouse moved with the right button held stands in for them.
/// </summary>
public class Touch_2Move : Behaviour
{
    public static event Action<Vector2> DeligateMove = delegate { };

    static Touch_2Move() => ProcessState.OnReset(() => DeligateMove = delegate { });

    protected override void Update()
    {
        var touches = Platform.Input.Touches;
        if (touches.Count == 2) DeligateMove(PointerInput.ToScreenDelta(GetMagnitudePos(touches[0].DeltaPosition, touches[1].DeltaPosition)));
        else if (touches.Count < 2 && Platform.Input.GetMouseButton(1)) DeligateMove(PointerInput.ToScreenDelta(Platform.Input.MouseDelta));
    }

    /// <summary>Per axis: the smaller movement when both go the same way, 0 when they differ in sign or one stands still.</summary>
    public static Vector2 GetMagnitudePos(Vector2 aA, Vector2 aB) => new(Common(aA.X, aB.X), Common(aA.Y, aB.Y));

    private static float Common(float a, float b)
    {
        if (a > 0 && b > 0) return MathF.Min(a, b);
        if (a < 0 && b < 0) return MathF.Max(a, b);
        return 0;
    }
}
