using System.Globalization;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// Which language the captions use: the one the command line names, else the one the player picked in the
/// window (kept in the preference store), else the device language (the process culture) when it is one of
/// the three, else the language of the edition (Korean for the Korean lotto, English for the 5+1 games).
/// </summary>
public static class LanguageChoice
{
    static LanguageChoice() => ProcessState.OnReset(() =>
    {
        CommandLine = null;
        EditionLanguage = Locale.LANGUAGE.KOR;
    });

    /// <summary>The language of the edition's own texts, taken when nothing else names one.</summary>
    public static Locale.LANGUAGE EditionLanguage { get; private set; } = Locale.LANGUAGE.KOR;

    /// <summary>Takes the edition's language as the last resort.</summary>
    public static void UseEdition(LotteryEdition edition) => EditionLanguage = edition.IsEnglish ? Locale.LANGUAGE.ENG : Locale.LANGUAGE.KOR;

    /// <summary>The language named by the command line ("--lang"), which wins over everything else.</summary>
    public static Locale.LANGUAGE? CommandLine { get; set; }

    /// <summary>The language to use now.</summary>
    public static Locale.LANGUAGE Current => CommandLine ?? Picked ?? OfCulture(CultureInfo.CurrentUICulture) ?? EditionLanguage;

    /// <summary>The language the player picked in the window; none before the first pick.</summary>
    public static Locale.LANGUAGE? Picked =>
        Enum.TryParse<Locale.LANGUAGE>(Preferences.GetString(PreferenceKeys.Language), out var picked) && Enum.IsDefined(picked) ? picked : null;

    /// <summary>The language of a culture: Korean, Japanese or English; none for any other.</summary>
    public static Locale.LANGUAGE? OfCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "ko" => Locale.LANGUAGE.KOR,
        "ja" => Locale.LANGUAGE.JAP,
        "en" => Locale.LANGUAGE.ENG,
        _ => null,
    };

    /// <summary>The language of a command-line word ("kor", "jap", "eng"); none for any other.</summary>
    public static Locale.LANGUAGE? OfWord(string? word) => word switch
    {
        "kor" => Locale.LANGUAGE.KOR,
        "jap" => Locale.LANGUAGE.JAP,
        "eng" => Locale.LANGUAGE.ENG,
        _ => null,
    };

    /// <summary>The player's pick in the window: remembered and selected at once. A language named on the command line gives way to it.</summary>
    public static void Pick(Locale.LANGUAGE lang)
    {
        Preferences.SetString(PreferenceKeys.Language, lang.ToString());
        CommandLine = null;
        Locale.SetLanguage(lang);
    }
}
