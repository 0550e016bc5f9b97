using System.Numerics;
using LottoMachine.Lotto.Input;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Support;

/// <summary>
/// Scripted pointer input on a headless world with a canvas: named controls to press on, the open view
/// behind them (labelled as the view control), the mouse and the touch screen's fingers.
/// </summary>
internal sealed class PointerScript
{
    public PointerScript(TestWorld world)
    {
        World = world;
        Canvas = world.Scene.CreateRoot("Canvas").AddBehaviour<Canvas>();
        world.Labelled(PointerInput.ViewControlLabel);
    }

    public TestWorld World { get; }
    public Canvas Canvas { get; }
    private InputState State => World.Host.World.Input;

    /// <summary>A point of the open view, away from every control.</summary>
    public static readonly Vector2 OverView = new(900, 1700);

    /// <summary>A control that takes the pointer's hits, 200 pixels square; answers the canvas point at its centre.</summary>
    public Vector2 AddControl(string name, Vector2 topLeft)
    {
        var rect = Canvas.Node.AddUiChild(name, Vector2.Zero, topLeft, new Vector2(200, 200));
        rect.Node.AddBehaviour<Image>();
        World.Host.Step();
        return rect.WorldRect.Center;
    }

    public void Down(Vector2 point)
    {
        State.MousePosition = point;
        State.SetMouseButton(0, true);
        World.Host.Step();
    }

    public void MoveTo(Vector2 point, int frames = 1)
    {
        State.MousePosition = point;
        World.Host.Step(frames);
    }

    /// <summary>Moves in even steps, one a frame.</summary>
    public void Glide(Vector2 to, int frames)
    {
        var from = State.MousePosition;
        for (var i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)frames));
    }

    public void Up()
    {
        State.SetMouseButton(0, false);
        World.Host.Step();
    }

    public void Hold(double seconds) => World.Host.Run(seconds);

    public void Wheel(Vector2 point, float delta)
    {
        State.MousePosition = point;
        State.WheelDelta = delta;
        World.Host.Step();
    }

    /// <summary>One frame with these fingers on the touch screen.</summary>
    public void Fingers(params Vector2[] positions)
    {
        State.SetFingers(positions.Select((p, i) => (i + 1, p)).ToList());
        World.Host.Step();
    }
}
