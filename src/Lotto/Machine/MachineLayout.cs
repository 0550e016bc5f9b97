using System.Numerics;

namespace LottoMachine.Lotto.Machine;

/// <summary>
/// The measures of the draw machine, in metres: the main drum, the second drum of the 5+1 games, their
/// outlets and tubes, the ramps, the catch zones and the trays where the drawn balls line up, the bin for
/// the balls turned away, the studio floor, and the camera's views of them.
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
    public const float TubeLength = 1.4f;

    /// <summary>
    /// The drop from the lower end of the main tube to the top of the catch path. A ball leaving the tube by
    /// its upper side lands on the ramp's upper end; with less room than this the next ball, still in the
    /// tube's mouth, rests on it and holds it there, and the two wedge each other for good.
    /// </summary>
    public const float TubeToCatchPathDrop = 0.8f;

    /// <summary>
    /// A roof over the outlet: balls reach the outlet only from the side, after the jet has mixed them,
    /// never by dropping straight in from where they were spawned.
    /// </summary>
    public const float OutletRoofHeight = 1.45f, OutletRoofWidth = 2.0f;

    public static float OutletDepth(float drumRadius) => MathF.Sqrt(drumRadius * drumRadius - OutletRadius * OutletRadius);

    /// <summary>The height of the lower end of a drum's tube.</summary>
    public static float TubeBottom(Vector3 centre, float radius) => centre.Y - OutletDepth(radius) - TubeLength;

    /// <summary>The height the catch path below the main drum's tube is placed from.</summary>
    public static float CatchPathTop => TubeBottom(MainDrumCentre, MainDrumRadius) - TubeToCatchPathDrop;

    /// <summary>The ramp under the main tube: its centre, size and tilt.</summary>
    public static Vector3 RampCentre => new(1.0f, CatchPathTop - 2.05f, 0);
    public static readonly Vector3 RampSize = new(4.2f, 0.3f, 1.8f);
    public const float RampTiltDegrees = -30;

    /// <summary>The main drum's catch zone on the ramp.</summary>
    public static Vector3 CatchZoneCentre => new(2.3f, CatchPathTop - 2.1f, 0);
    public static readonly Vector3 CatchZoneSize = new(0.5f, 1.6f, 1.6f);

    /// <summary>The gate at the ramp's foot, past the catch zone, that turns the balls not drawn away.</summary>
    public static Vector3 GateCentre => new(2.9f, CatchPathTop - 2.5f, 0);

    /// <summary>The start of the result tray at the ramp's foot, and its length.</summary>
    public static Vector3 TrayStart => new(2.9f, CatchPathTop - 3.05f, 0);
    public const float TrayLength = 11f;

    /// <summary>The top of the floor of the bin under the ramp's foot.</summary>
    public static Vector3 RejectBinFloorTop => new(3.8f, CatchPathTop - 5.2f, 0);

    /// <summary>The height of the studio floor under the whole machine.</summary>
    public static float StudioFloorHeight => CatchPathTop - 6.5f;

    /// <summary>The second drum's catch zone below its tube, and the start and length of its tray.</summary>
    public static Vector3 SecondCatchZoneCentre => new(SecondDrumCentre.X, TubeBottom(SecondDrumCentre, SecondDrumRadius) - 0.6f, 0);
    public static readonly Vector3 SecondCatchZoneSize = new(1.6f, 0.6f, 1.6f);
    public static Vector3 SecondTrayStart => new(SecondDrumCentre.X - SecondTrayBack, TubeBottom(SecondDrumCentre, SecondDrumRadius) - 1.6f, 0);
    public const float SecondTrayLength = 2.6f + SecondTrayBack;

    /// <summary>How far the second tray reaches back behind the point below its tube.</summary>
    public const float SecondTrayBack = 0.8f;

    /// <summary>
    /// Where the idle view looks: below the main drum's centre, or, when a second drum stands beside it,
    /// midway between the outer edges of the two.
    /// </summary>
    public static Vector3 DrumView(bool hasSecondDrum) => hasSecondDrum
        ? new Vector3((SecondDrumCentre.X - SecondDrumRadius + MainDrumCentre.X + MainDrumRadius) / 2, MainDrumCentre.Y - 1.6f, 0)
        : MainDrumCentre + new Vector3(0, -1.2f, 0);

    /// <summary>Where the idle view is seen from, relative to what it looks at: far enough back for both drums when there are two.</summary>
    public static Vector3 DrumViewpointOffset(bool hasSecondDrum) => hasSecondDrum ? new Vector3(0, 2.4f, 44f) : new Vector3(0, 1.5f, 27f);

    /// <summary>The view of the second drum during the special phase: seen from, and looked at.</summary>
    public static Vector3 SecondDrumViewpoint => SecondDrumCentre + new Vector3(1.5f, 0.5f, 18f);
    public static Vector3 SecondDrumView => SecondDrumCentre + new Vector3(1.5f, -1.5f, 0);

    /// <summary>The far end of the tray, where the drawn balls line up, framed above the result panel.</summary>
    /// <remarks>It lies left of the tray's end, so that the end stays clear of the list of caught numbers at the screen's right.</remarks>
    public static readonly Vector3 TrayView = new(11.5f, -3.4f, 0);

    /// <summary>Where the camera of the result view looks at the tray from.</summary>
    public static readonly Vector3 ResultViewpoint = TrayView + new Vector3(0, 3.5f, 20f);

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
