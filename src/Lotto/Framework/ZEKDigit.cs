using LottoMachine.Platform.Ui;
namespace LottoMachine.Lotto.Framework;

/// <summary>Shows one digit as one of ten sprites (digit 0 at index 0), on a UI image, in the scene, or both.</summary>
public sealed class ZEKDigit : Behaviour
{
    public Image? m_Img;
    public SpriteRenderer? m_Sprite;
    public List<string> m_Sprites = [];

    /// <summary>Shows the sprite of <paramref name="aNum"/>; values outside 0..9 or fewer than ten sprites change nothing.</summary>
    public void Set(int aNum)
    {
        if (aNum is < 0 or > 9 || m_Sprites.Count < 10) return;
        if (m_Img is not null) m_Img.Sprite = m_Sprites[aNum];
        if (m_Sprite is not null) m_Sprite.Sprite = m_Sprites[aNum];
    }
}
