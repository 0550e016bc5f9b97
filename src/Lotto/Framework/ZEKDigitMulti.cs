using LottoMachine.Platform.Ui;
namespace LottoMachine.Lotto.Framework;

/// <summary>
/// A number on one image per place (index 0 the units), each showing a digit sprite; leading zeros may show
/// the blank sprite at index 10.
/// </summary>
public sealed class ZEKDigitMulti : Behaviour
{
    private const int BlankSprite = 10;

    public bool m_ZeroIsNull;
    public List<Image> m_Img = [];
    public List<string> m_Sprites = [];

    public void Set(int aNum)
    {
        if (m_Sprites.Count >= 10) SetValueToImage(aNum);
    }

    public void SetValueToImage(int aValue)
    {
        var value = Math.Max(aValue, 0);
        var leading = true;
        for (var place = m_Img.Count - 1; place >= 0; place--)
        {
            var digit = Digit(value, place);
            leading &= digit == 0;
            if (leading && m_ZeroIsNull) ShowBlank(m_Img[place]);
            else m_Img[place].Sprite = m_Sprites[digit];
        }
    }

    private void ShowBlank(Image image)
    {
        if (m_Sprites.Count > BlankSprite) image.Sprite = m_Sprites[BlankSprite];
        else ZEKUTIL.LogG("ZEK DIGIT MULTI arry is not have NULL : ", Name);
    }

    private static int Digit(int value, int place)
    {
        var unit = (long)Math.Pow(10, place);
        return (int)(value % (unit * 10) / unit);
    }
}
