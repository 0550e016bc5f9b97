using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>
/// Keeps its user-interface node over a world point: the node, placed at the canvas's top-left corner, is
/// moved to the point's canvas pixel plus an offset in percent of the canvas, and <see cref="Objs"/> is
/// shown only while the point is in view.
/// </summary>
public class UIChaise3D : Behaviour
{
    public Node? TrfWorldPos;
    public Node? Objs;
    public bool IsFrustumDisable;

    /// <summary>Offset in percent of the canvas's width and height.</summary>
    public Vector3 Add2DPos;
    private Vector3 add2DPos;

    protected override void OnEnable() =>
        add2DPos = new Vector3(Add2DPos.X * Camera3D.CanvasWidth * 0.01f, Add2DPos.Y * Camera3D.CanvasHeight * 0.01f, 0);

    protected override void Update()
    {
        if (TrfWorldPos.Exists()) SetTrfWorldPos(TrfWorldPos.Position);
    }

    public void SetTrfWorldPos(Vector3 pos)
    {
        if (IsFrustumDisable)
        {
            Objs?.SetActive(false);
        }
        else
        {
            var visible = FrustumCheck(pos);
            Objs?.SetActive(visible);
            if (!visible) return;
        }
        if (Camera3D.Main is not { } camera) return;
        var screen = camera.WorldToScreen(pos);
        Node.LocalScale = Vector3.One;
        Node.LocalPosition = new Vector3(screen.X, screen.Y, 0) + add2DPos;
    }

    /// <summary>Whether the point lies in the main camera's view (none: false).</summary>
    public static bool FrustumCheck(Vector3 position)
    {
        if (Camera3D.Main is not { } camera) return false;
        var viewport = camera.WorldToViewport(position);
        return viewport.X is >= 0 and <= 1 && viewport.Y is >= 0 and <= 1 && viewport.Z >= 0;
    }
}
