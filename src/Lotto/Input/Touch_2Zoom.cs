using System.Numerics;

namespace LottoMachine.Lotto.Input;

/// <summary>
/// Publishes how much the distance between two fingers shrank this frame (positive: pinched together,
/// negative: spread). Without two fingers on a touch screen, a wheel step stands in for
/// <see cref="WheelPinchPixels"/> of pinch: away from the user spreads (zooms in).
/// </summary>
public class Touch_2Zoom : Behaviour
{
    public const float WheelPinchPixels = 40;

    public static event Action<float> DeligateZoom = delegate { };

    /// <summary>Whether the wheel stands in for a pinch this frame; the scene turns it off over lists that the wheel scrolls.</summary>
    public Func<bool> WheelAccepted = static () => true;

    static Touch_2Zoom() => ProcessState.OnReset(() => DeligateZoom = delegate { });

    protected override void Update()
    {
        var touches = Platform.Input.Touches;
        if (touches.Count == 2) DeligateZoom(PinchChange(touches[0], touches[1]));
        else if (touches.Count < 2 && Platform.Input.WheelDelta != 0 && WheelAccepted())
            DeligateZoom(-Platform.Input.WheelDelta * WheelPinchPixels);
    }

    /// <summary>The fingers' distance one frame earlier minus their distance now.</summary>
    public static float PinchChange(TouchPoint a, TouchPoint b) =>
        Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition) - Vector2.Distance(a.Position, b.Position);
}
