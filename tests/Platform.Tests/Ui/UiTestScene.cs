/*
 * Drives UI code without a window. The pointer helpers write mouse state into the world's input
 * and then step the host once, so a frame has run with the new state before they return. Position
 * and button stay as last written, so a test can press at one point, move and release at another.
 */
using System.Numerics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Tests.Core;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Ui;

/// <summary>A headless world with one loaded scene holding a canvas, and pointer helpers.</summary>
internal sealed class UiTestScene
{
    private readonly EmptyScene empty = new();

    /// <summary>
    /// The field initialiser has already built the empty scene when this runs, so Scene can be used
    /// here.
    /// </summary>
    public UiTestScene() => Canvas = Scene.CreateRoot("Canvas").AddBehaviour<Canvas>();

    public HeadlessHost Host => empty.Host;
    public Scene Scene => empty.Scene;
    public Canvas Canvas { get; }
    public Node Root => Canvas.Node;
    private InputState Input => Host.World.Input;

    /// <summary>A button with an image at the canvas's top left corner.</summary>
    public Button AddButton(Node parent, string name, Vector2 position, Vector2 size)
    {
        var rect = parent.AddUiChild(name, Vector2.Zero, position, size);
        rect.Node.AddBehaviour<Image>();
        return rect.Node.AddBehaviour<Button>();
    }

    public void MoveTo(Vector2 point)
    {
        Input.MousePosition = point;
        Host.Step();
    }

    public void Down(Vector2 point)
    {
        Input.MousePosition = point;
        Input.SetMouseButton(0, true);
        Host.Step();
    }

    public void Up(Vector2 point)
    {
        Input.MousePosition = point;
        Input.SetMouseButton(0, false);
        Host.Step();
    }

    /// <summary>
    /// Takes two frames, so the press and the release are each stepped separately.
    /// </summary>
    public void Click(Vector2 point)
    {
        Down(point);
        Up(point);
    }

    public void Wheel(Vector2 point, float delta)
    {
        Input.MousePosition = point;
        Input.WheelDelta = delta;
        Host.Step();
    }
}
