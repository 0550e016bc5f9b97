namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>Which way the faces of a generated surface look: away from its axis or towards it.</summary>
public enum NormalSide
{
    Outward,
    Inward,
}
