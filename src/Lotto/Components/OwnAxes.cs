using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>Turns a node about its own axes by angles in degrees.</summary>
public static class OwnAxes
{
    public static void Rotate(Node node, Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180;
        node.LocalRotation *= Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);
    }
}
