/*
 * Runs BinaryFormatter over mirror copies of the records, giving tests a second implementation of
 * the save format to compare with. Serialize converts the record to its mirror first; Deserialize
 * returns a mirror graph, not the record classes, because its binder maps record names to mirror
 * types.
 */
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace LottoMachine.Lotto.Tests.Save;

/// <summary>The compatibility BinaryFormatter over the mirror records: an independent writer and reader of the format.</summary>
internal static class Oracle
{
    public static byte[] Serialize(object record)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, MirrorRecords.ToMirror(record));
        return stream.ToArray();
    }

    public static object Deserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return new BinaryFormatter { Binder = new MirrorBinder() }.Deserialize(stream);
    }

    /// <summary>Resolves bare record names to the mirrors and system names to the runtime's types.</summary>
    private sealed class MirrorBinder : SerializationBinder
    {
        public override Type? BindToType(string assemblyName, string typeName) =>
            Resolve(TypeName.Parse($"{typeName}, {assemblyName}"));

        /// <summary>
        /// Works from the outside in: a list of Ticket resolves List`1 through the runtime and its
        /// argument through MirrorRecords, then closes one over the other. Mirrors are asked first,
        /// and a name found in neither place stops the read with a SerializationException.
        /// </summary>
        private static Type Resolve(TypeName name)
        {
            if (name.IsArray) return Resolve(name.GetElementType()).MakeArrayType();
            if (name.IsConstructedGenericType)
                return Resolve(name.GetGenericTypeDefinition()).MakeGenericType(name.GetGenericArguments().Select(Resolve).ToArray());
            return MirrorRecords.ByName(name.FullName)
                   ?? Type.GetType(name.FullName)
                   ?? throw new SerializationException($"unknown type {name.FullName}");
        }
    }
}
