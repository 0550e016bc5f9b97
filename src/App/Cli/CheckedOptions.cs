using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace LottoMachine.App.Cli;

/// <summary>
/// Options whose values are checked while the command line is parsed. A value an option cannot take
/// becomes one parse error naming the option, the value and what the option takes, so it is refused
/// before anything is opened.
/// </summary>
internal static class CheckedOptions
{
    private delegate bool TryRead<T>(string text, [MaybeNullWhen(false)] out T value);

    public static Option<int?> WholeNumber(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result => Read<int>(result, name, "a whole number", TryReadInt),
    };

    public static Option<double?> Seconds(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "SECONDS",
        CustomParser = result => Read<double>(result, name, "a number of seconds above 0", TryReadSeconds),
    };

    /// <summary>A whole number out of a fixed set; the first one is the default.</summary>
    public static Option<int> OneOf(string name, string description, params int[] choices)
    {
        var texts = choices.Select(c => c.ToString(CultureInfo.InvariantCulture)).ToArray();
        var option = new Option<int>(name)
        {
            Description = description,
            HelpName = string.Join('|', texts),
            DefaultValueFactory = _ => choices[0],
            CustomParser = result => Read(result, name, Alternatives(texts),
                (string text, out int value) => TryReadInt(text, out value) && choices.Contains(value)),
        };
        option.CompletionSources.Add(texts);
        return option;
    }

    /// <summary>A word out of a fixed set; the first one is the default.</summary>
    public static Option<string> OneOf(string name, string description, params string[] choices)
    {
        var option = new Option<string>(name)
        {
            Description = description,
            HelpName = string.Join('|', choices),
            DefaultValueFactory = _ => choices[0],
            CustomParser = result => Read(result, name, Alternatives(choices),
                (string text, [MaybeNullWhen(false)] out string value) => (value = choices.Contains(text) ? text : null) is not null),
        };
        option.CompletionSources.Add(choices);
        return option;
    }

    /// <summary>Text that must not be empty or blank (a path, an identifier).</summary>
    public static Option<string?> Text(string name, string description, string helpName, string takes, Func<string, bool>? accepts = null) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result => Read(result, name, takes,
            (string text, [MaybeNullWhen(false)] out string value) =>
                (value = text.Trim().Length > 0 && (accepts?.Invoke(text) ?? true) ? text : null) is not null),
    };

    /// <summary>Up to two web addresses, given once each: HTTPS, or plain HTTP on this machine's loopback only.</summary>
    public static Option<string[]> TimeSources(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "URL",
        Arity = ArgumentArity.OneOrMore,
        CustomParser = result =>
        {
            var urls = result.Tokens.Select(token => token.Value).ToArray();
            if (urls.Length > 2) result.AddError($"{name} is given at most twice, not {urls.Length} times");
            foreach (var url in urls.Where(url => !IsSecureOrLoopback(url)))
                result.AddError($"{name} takes an https address (http only on 127.0.0.1 or localhost), not \"{url}\"");
            return urls;
        },
    };

    private static bool IsSecureOrLoopback(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>An absolute http or https address.</summary>
    public static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static T? Read<T>(ArgumentResult result, string name, string takes, TryRead<T> read)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        if (read(text, out var value)) return value;
        result.AddError($"{name} takes {takes}, not \"{text}\"");
        return default;
    }

    private static bool TryReadInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static bool TryReadSeconds(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value) && value > 0;

    private static string Alternatives(IReadOnlyList<string> choices) =>
        choices.Count == 1 ? choices[0] : string.Join(", ", choices.Take(choices.Count - 1)) + " or " + choices[^1];
}
