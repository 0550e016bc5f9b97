/*
 * Wraps a text in rich-text colour tags; braces inside the text are kept literally.
 */
namespace LottoMachine.Lotto.Framework;

public static class ColoredString
{
    public static string ColOrange(string format) => string.Format("<color=orange>{0}</color>", format);
    public static string ColYellow(string format) => string.Format("<color=yellow>{0}</color>", format);
}
