using System.CommandLine;
using System.CommandLine.Parsing;

namespace LottoMachine.App.Cli;

/// <summary>
/// A command line that does not parse: one line on stderr naming the problem and the command's help, and
/// exit code 2. Of several errors the one about an option's or argument's value is named first, since a
/// stray word is often only the value of an option that went missing before it.
/// </summary>
internal static class UsageError
{
    public const int ExitCode = 2;

    public static int Report(ParseResult result, TextWriter stderr)
    {
        stderr.WriteLine(LineOf(result));
        return ExitCode;
    }

    public static string LineOf(ParseResult result)
    {
        var error = result.Errors.OrderBy(e => e.SymbolResult is OptionResult or ArgumentResult ? 0 : 1).First();
        var command = CommandPath(result.CommandResult);
        return $"{command}: {CommandLine.OneLine(error.Message).TrimEnd('.')}; try '{command} --help'";
    }

    private static string CommandPath(CommandResult command)
    {
        var names = new List<string>();
        for (SymbolResult? at = command; at is CommandResult part; at = part.Parent)
            names.Insert(0, part.Parent is null ? "lotto" : part.Command.Name);
        return string.Join(' ', names);
    }
}
