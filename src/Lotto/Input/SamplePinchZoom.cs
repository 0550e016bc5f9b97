namespace LottoMachine.Lotto.Input;

/// <summary>
/// Reads a two-finger pinch every frame and works out the zoom it stands for, for a perspective camera (field of
/// view, degrees) and an orthographic one (view size), without applying it to any camera: a sample of the
/// reading for code that zooms on its own.
/// </summary>
public class SamplePinchZoom : Behaviour
{
    public float perspectiveZoomSpeed = 0.5f;
    public float orthoZoomSpeed = 0.5f;

    /// <summary>The field-of-view change the last pinch stands for; 0 in a frame without two fingers.</summary>
    public float PerspectiveZoom { get; private set; }

    /// <summary>The orthographic view-size change the last pinch stands for; 0 in a frame without two fingers.</summary>
    public float OrthoZoom { get; private set; }

    protected override void Update()
    {
        var touches = Platform.Input.Touches;
        var pinch = touches.Count == 2 ? Touch_2Zoom.PinchChange(touches[0], touches[1]) : 0;
        PerspectiveZoom = pinch * perspectiveZoomSpeed;
        OrthoZoom = pinch * orthoZoomSpeed;
    }
}
