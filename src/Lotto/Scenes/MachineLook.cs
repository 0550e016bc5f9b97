namespace LottoMachine.Lotto.Scenes;

/// <summary>How the draw machine looks: the glass drums, covers, chute, trays, balls and pushers.</summary>
internal sealed class MachineLook
{
    public void Drum(Node drum, float radius, Node cover) { }

    public void CatchPath(Node machine, Node ramp, System.Numerics.Vector3 trayStart) { }

    public void Tray(Node tray, float length) { }

    /// <summary>A ball template: its look and a 3D text with the number on it.</summary>
    public void Ball(Node template, int index) => template.AddChild("Face").AddBehaviour<Text3D>();

    /// <summary>The animated pushers of the drums ("Pusher1", and "Pusher2" for the second drum).</summary>
    public void Pushers(Node machine, bool hasSecondDrum)
    {
        Pusher(machine, "Pusher1");
        if (hasSecondDrum) Pusher(machine, "Pusher2");
    }

    private static void Pusher(Node machine, string label)
    {
        var pusher = UiFactory.Tag(machine.AddChild(label), label);
        pusher.AddBehaviour<AnimationPlayer>();
        pusher.AddBehaviour<AnimationController>();
    }
}
