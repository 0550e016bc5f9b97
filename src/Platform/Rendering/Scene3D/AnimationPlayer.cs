/*
 * Keeps a settable time that playing and stopping leave unchanged, beside a clip list that starts
 * empty; the length is 0 for any name.
 */
namespace LottoMachine.Platform.Rendering.Scene3D;

public class AnimationPlayer : Behaviour
{
    public IReadOnlyList<string> ClipNames { get; } = new List<string>();
    public void Play(string name) { }
    public void Stop() { }
    public float GetClipLength(string name) => 0;
    public float Time { get; set; }
}
