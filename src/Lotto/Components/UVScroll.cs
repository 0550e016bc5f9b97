namespace LottoMachine.Lotto.Components;

/// <summary>
/// Scrolls the texture of its node's material, repeating: <see cref="doY"/> weighs the horizontal offset
/// and <see cref="doX"/> the vertical one. Scrolls only while <see cref="ScrollWhile"/> holds.
/// </summary>
public class UVScroll : Behaviour
{
    public float ScrollSpeed = 1;
    public float Offset;
    public float doY;
    public float doX;
    public Func<bool> ScrollWhile = static () => true;
    private Material? material;

    protected override void Start() => material = GetBehaviour<MeshRenderer>()?.Material;

    protected override void Update()
    {
        if (material is null || !ScrollWhile()) return;
        material.WrapMode = TextureWrap.Repeat;
        Offset += Time.DeltaTime * ScrollSpeed;
        material.TextureOffset = new System.Numerics.Vector2(Offset * doY, Offset * doX);
    }
}
