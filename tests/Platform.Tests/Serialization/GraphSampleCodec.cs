/*
 * Describes GraphSample to the graph writer and maps its records back, so the codec tests have a
 * real class to send both ways. The constructor builds the shapes for the lists, the map and the
 * class itself, and Write hands the root and its shape to one writer reused between calls. Read
 * goes through Map, which calls itself for children and partners. BinaryFormatterBytes gives the
 * bytes to compare with. An optional action runs at every object in either direction, which lets a
 * test disturb the work midway.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters.Binary;
using LottoMachine.Platform.Serialization;
using static LottoMachine.Platform.Serialization.NrbfGraphReader;

namespace LottoMachine.Platform.Tests.Serialization;

/// <summary>
/// The shapes of <see cref="GraphSample"/> under its own name and assembly, as BinaryFormatter names it, and its mapping back;
/// optionally with something done at every object written or mapped.
/// </summary>
internal sealed class GraphSampleCodec
{
    public static readonly string ClassName = typeof(GraphSample).FullName!;
    public static readonly string LibraryName = typeof(GraphSample).Assembly.FullName!;

    private readonly NrbfGraphWriter writer = new(LibraryName);
    private readonly NrbfClassShape<GraphSample> shape;

    public GraphSampleCodec(Action? atEveryObject = null)
    {
        var numbers = new NrbfListShape<int>(NrbfTypeNames.Int32, NrbfMemberType.OfPrimitiveArray(NrbfPrimitive.Int32), NrbfInt32ItemsShape.Instance);
        // The class shape needs this list's shape and the list's items need the class shape. The
        // lambda breaks that circle by fetching the field later; it must not be called before the
        // assignment below, while the field is still null.
        var children = new NrbfListShape<GraphSample>($"{ClassName}, {LibraryName}", NrbfMemberType.OfClass(ClassName + "[]"),
            new NrbfReferenceItemsShape<GraphSample>(NrbfMemberType.OfClass(ClassName), () => shape!));
        var tally = new NrbfDictionaryShape<int>(NrbfTypeNames.Int32, NrbfMemberType.Of(NrbfPrimitive.Int32), (v, w) => w.Int32(v));
        // Members are listed in the order GraphSample declares them, and the lambda must write one
        // value for each in that same order, because the values carry no names: swapping two lines
        // there would put a value under the wrong member.
        shape = new NrbfClassShape<GraphSample>(NrbfClassLayout.Library(ClassName,
                (nameof(GraphSample.Name), NrbfMemberType.OfString()),
                (nameof(GraphSample.Count), NrbfMemberType.Of(NrbfPrimitive.Int32)),
                (nameof(GraphSample.Numbers), NrbfMemberType.OfSystemClass(numbers.Name)),
                (nameof(GraphSample.Children), NrbfMemberType.OfSystemClass(children.Name)),
                (nameof(GraphSample.Tally), NrbfMemberType.OfSystemClass(tally.Name)),
                (nameof(GraphSample.Partner), NrbfMemberType.OfClass(ClassName))),
            (s, w) =>
            {
                atEveryObject?.Invoke();
                w.String(s.Name);
                w.Int32(s.Count);
                w.Reference(s.Numbers, numbers);
                w.Reference(s.Children, children);
                w.Reference(s.Tally, tally);
                w.Reference(s.Partner, shape!);
            });
    }

    /// <summary>What the compatibility BinaryFormatter writes for <paramref name="graph"/>: the independent writer the codec is held to.</summary>
    public static byte[] BinaryFormatterBytes(object graph)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph);
        // ToArray returns just the bytes written, without the stream's spare room, whereas Write
        // returns a padded message.
        return stream.ToArray();
    }

    /// <summary>Gives the writer's buffer room for a message of this many bytes.</summary>
    public void Reserve(int messageBytes) => writer.Reserve(messageBytes);

    /// <summary>The padded message of <paramref name="root"/>, copied out of the writer's buffer.</summary>
    public byte[] Write(GraphSample root) => writer.WriteMessage(root, shape).ToArray();

    public static GraphSample Read(byte[] message, Action? atEveryObject = null) =>
        NrbfGraphReader.Read(message, (graph, root) => Map(graph, root, atEveryObject));

    /// <summary>
    /// Nested keeps the count that MaxDepth limits, one level for each object inside another. Once
    /// takes creation and filling as separate steps, so a link back to an object still being filled
    /// can get that same object: root, its partner shared, and shared's partner, root again, end
    /// there instead of recursing for ever.
    /// </summary>
    private static GraphSample Map(NrbfGraphReader graph, ClassRecord record, Action? atEveryObject) => graph.Nested(() =>
        graph.Once(record, ClassName, () => new GraphSample(), (r, s) =>
        {
            atEveryObject?.Invoke();
            s.Name = r.GetString(nameof(s.Name));
            s.Count = r.GetInt32(nameof(s.Count));
            // The numbers list must be present, so its record goes through Required; a partner may
            // be null and goes through Optional, which maps only a record that is there.
            s.Numbers = graph.Int32List(Required(r.GetClassRecord(nameof(s.Numbers)), nameof(s.Numbers)));
            s.Children = graph.RecordList(r.GetClassRecord(nameof(s.Children)), ClassName, c => Map(graph, c, atEveryObject));
            s.Tally = graph.TextMap(r, nameof(s.Tally), (pair, member) => pair.GetInt32(member));
            s.Partner = Optional(r.GetClassRecord(nameof(s.Partner)), c => Map(graph, c, atEveryObject));
        }));
}
