using System.Runtime.Serialization;
using System.Text;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// What is wrong with bytes that do not decode as a message, said of the bytes rather than of the decoder that
/// met the fault: "not a valid message" and, in brackets, the kind of damage.
/// </summary>
internal static class MessageProblem
{
    public static string Of(Exception error) => $"not a valid message ({KindOf(error)})";

    private static string KindOf(Exception error) => error switch
    {
        DecoderFallbackException => "a name in it is not UTF-8 text",
        EndOfStreamException => "it ends in the middle of a record",
        KeyNotFoundException => "a record lacks one of its members",
        SerializationException => "a record does not follow the format: " + error.Message.TrimEnd('.'),
        _ => "its records do not follow the format",
    };
}
