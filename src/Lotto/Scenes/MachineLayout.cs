using System.Numerics;

namespace LottoMachine.Lotto.Scenes;

/// <summary>
/// The measures of the draw machine, in metres: the main drum, the second drum of the 5+1 games, their
/// outlets and tubes, the ramps, the catch zones and the trays where the drawn balls line up.
/// </summary>
internal static class MachineLayout
{
    public const float BallRadius = 0.5f;
    public const float BallMass = 1f;
    public const float BallMaxSpeed = 14f;

    public static readonly Vector3 MainDrumCentre = new(0, 8, 0);
    public const float MainDrumRadius = 5f;
    public static readonly Vector3 SecondDrumCentre = new(-9.5f, 7, 0);
    public const float SecondDrumRadius = 3.6f;

    /// <summary>The outlet at the bottom of a drum: a hole that lets one ball through at a time.</summary>
    public const float OutletRadius = 0.82f;
    public const float TubeLength = 2.2f;

    /// <summary>
    /// A roof over the outlet: balls reach the outlet only from the side, after the jet has mixed them,
    /// never by dropping straight in from where they were spawned.
    /// </summary>
    public const float OutletRoofHeight = 1.45f, OutletRoofWidth = 2.0f;

    public static float OutletDepth(float drumRadius) => MathF.Sqrt(drumRadius * drumRadius - OutletRadius * OutletRadius);

    /// <summary>The height of the lower end of a drum's tube.</summary>
    public static float TubeBottom(Vector3 centre, float radius) => centre.Y - OutletDepth(radius) - TubeLength;

    /// <summary>A drum with its outlet and tube as a profile of (radius, height) points around its vertical axis.</summary>
    public static Vector2[] DrumProfile(float radius, int arcSteps = 20)
    {
        var points = new List<Vector2> { new(0, radius) };
        var lowest = MathF.Asin(OutletRadius / radius);
        for (var i = 1; i <= arcSteps; i++)
        {
            // From the top pole (angle 0) down to the rim of the outlet (a small angle short of the bottom pole).
            var angle = (MathF.PI - lowest) * i / arcSteps;
            points.Add(new Vector2(radius * MathF.Sin(angle), radius * MathF.Cos(angle)));
        }
        var rim = points[^1];
        points.Add(rim with { Y = rim.Y - TubeLength });
        return points.ToArray();
    }
}
