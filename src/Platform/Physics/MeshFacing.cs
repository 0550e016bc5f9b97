namespace LottoMachine.Platform;

/// <summary>
/// The side of a closed collision mesh that holds bodies: outward keeps bodies outside (a solid),
/// inward keeps them inside (a container).
/// </summary>
public enum MeshFacing
{
    Outward,
    Inward,
}
