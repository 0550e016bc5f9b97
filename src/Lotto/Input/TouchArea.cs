using System.Globalization;
using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Input;

/// <summary>
/// A rectangle of the world plane z = 0 that reports whether a finger is inside it in this frame, where,
/// how far it moved since it entered and for how long it has stayed.
/// </summary>
public class TouchArea : Behaviour
{
    public string AreaName = "";
    public Label? debugTxt;
    public bool isEntered;
    public Vector2 touchPos;
    public Vector2 minPos, maxPos;
    public Vector2 StartPos;
    public Vector2 deltaPos;
    public float deltaTime;
    public bool isDeltaPosOn;

    protected override void Update()
    {
        isEntered = false;
        // Indexed: a foreach over the read-only list would box its enumerator in every frame a finger is down.
        var touches = Platform.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (WorldPointUnder(touch.Position) is not { } world || !ZEKUTIL.I.isCollision(minPos, maxPos, world)) continue;
            OnEntering(world);
            if (!isDeltaPosOn) StartPos = world;
            isEntered = isDeltaPosOn = true;
            deltaTime += Time.DeltaTime;
        }
        if (!isEntered && isDeltaPosOn)
        {
            isDeltaPosOn = false;
            deltaTime = 0;
            StartPos = deltaPos = Vector2.Zero;
        }
        if (debugTxt is not null) debugTxt.Text = AreaName + ":" + (isEntered ? "True" : "False") + ":" + DebugPosition();
    }

    private void OnEntering(Vector2 pos)
    {
        touchPos = pos;
        deltaPos = StartPos - pos;
    }

    /// <summary>The world x and y where the main camera's ray through a canvas point meets the plane z = 0.</summary>
    public static Vector2? WorldPointUnder(Vector2 canvas)
    {
        if (Camera3D.Main is not { } camera) return null;
        var ray = camera.ScreenToWorldRay(canvas);
        if (MathF.Abs(ray.Direction.Z) < 1e-6f) return null;
        var hit = ray.Origin + ray.Direction * (-ray.Origin.Z / ray.Direction.Z);
        return new Vector2(hit.X, hit.Y);
    }

    private string DebugPosition() =>
        "(" + touchPos.X.ToString("F1", CultureInfo.InvariantCulture) + ", " + touchPos.Y.ToString("F1", CultureInfo.InvariantCulture) + ")";
}
