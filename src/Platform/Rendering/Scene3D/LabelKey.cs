using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>What makes two printed labels look alike: they share one texture.</summary>
internal readonly record struct LabelKey(string Text, Vector4 Ink, Vector4 Disc, float DiscAngle)
{
    public static LabelKey Of(Text3D label) => new(label.Text, label.Color, label.DiscColor, label.DiscAngle);
}
