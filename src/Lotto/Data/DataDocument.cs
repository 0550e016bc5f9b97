using System.Xml;
using System.Xml.Linq;
using System.Xml.XPath;

namespace LottoMachine.Lotto.Data;

/// <summary>
/// The rows of a data document: the elements a path selects, in document order. The text is parsed by
/// <see cref="XmlReader"/> with document type declarations prohibited and no resolver, so neither a DTD nor
/// an entity (internal or external) is ever expanded or fetched.
/// </summary>
internal static class DataDocument
{
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>A text whose first piece is "&lt;!DOCTYPE": a web page rather than data.</summary>
    public static bool IsWebPage(string text) =>
        text.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() == "<!DOCTYPE";

    /// <summary>The selected rows, or none with the reason when the text is not a well-formed document.</summary>
    public static IReadOnlyList<XElement>? SelectRows(string text, string path, out string problem)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), Settings);
            problem = "";
            return XDocument.Load(reader).XPathSelectElements(path).ToList();
        }
        catch (XmlException error)
        {
            problem = "not a well-formed XML document: " + error.Message;
            return null;
        }
    }
}
