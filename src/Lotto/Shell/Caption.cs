using System.Globalization;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// A caption the program shows, by its key in the sheet "Locale". A caption whose Korean text is fixed keeps that
/// text, exactly as written, whenever Korean is selected (and whenever the selected language has none); the
/// other captions come from the sheet in every language.
/// </summary>
/// <param name="Key">The row key in the sheet "Locale".</param>
/// <param name="Korean">The fixed Korean text; none for a caption that the sheet gives in every language.</param>
public sealed record Caption(string Key, string? Korean = null)
{
    /// <summary>The text in the selected language.</summary>
    public string Text => Korean is null ? Locale.Text(Key)
        : Locale.SelectedLanguage == Locale.LANGUAGE.KOR ? Korean : Locale.GetLocale(Key) ?? Korean;

    /// <summary>
    /// The text with its places ("{0}", "{1}" …) filled. A text whose places are broken gives the fixed Korean
    /// text filled instead, or the key and the values.
    /// </summary>
    public string Format(params object[] values)
    {
        try { return string.Format(CultureInfo.InvariantCulture, Text, values); }
        catch (FormatException)
        {
            return Korean is not null ? string.Format(CultureInfo.InvariantCulture, Korean, values) : Key + " " + string.Join(" ", values);
        }
    }
}
