/*
 * Builds run-time twins of the record classes and copies record graphs into them, so that
 * BinaryFormatter can serialize a record under the names the save format uses. The twins are made
 * once, when the class is initialised, and kept in a map from record type to mirror type. ToMirror
 * starts a fresh Copier for each graph; it walks lists, maps and fields recursively and remembers
 * what it has copied, so shared objects stay shared. Capacities and version counters are carried
 * over too, because they show in the serialized bytes.
 */
using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Lotto.Save;

namespace LottoMachine.Lotto.Tests.Save;

/// <summary>
/// Copies of the record classes made at run time for the BinaryFormatter oracle: the same fields
/// in the same order, with bare class names, in a dynamic assembly whose display name is the
/// library name the save format writes. Serializing a mirror graph is then what BinaryFormatter
/// writes for the record, names included.
/// </summary>
internal static class MirrorRecords
{
    /// <summary>
    /// A record class that can appear in a graph has to be listed here: an unlisted type is taken
    /// as it is by both MapType and Copier, and would be serialized under its real name and
    /// assembly.
    /// </summary>
    private static readonly Type[] RecordTypes =
        [typeof(Ticket), typeof(PlayerData), typeof(StatusData), typeof(StatusDictionaryData), typeof(SaveData),
         typeof(DeviceData), typeof(ConfigData), typeof(SaveDataContainer)];

    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// RecordTypes, which Build reads; above it, Build would find null.
    /// </summary>
    private static readonly Dictionary<Type, Type> Mirrors = Build();

    public static Type MirrorOf(Type record) => Mirrors[record];

    /// <summary>The mirror type a bare record class name stands for, or null.</summary>
    public static Type? ByName(string name) => Mirrors.Values.FirstOrDefault(t => t.Name == name);

    private static Dictionary<Type, Type> Build()
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName(SaveSerializer.ApplicationLibrary), AssemblyBuilderAccess.Run);
        var module = assembly.DefineDynamicModule("Mirrors");
        // All builders are defined before any field is added, so a record may hold another record
        // whatever their order in RecordTypes.
        var builders = RecordTypes.ToDictionary(t => t, t =>
            module.DefineType(t.Name, TypeAttributes.Public | TypeAttributes.Class | TypeAttributes.Serializable));
        foreach (var (record, builder) in builders)
        {
            builder.DefineDefaultConstructor(MethodAttributes.Public);
            // Only the access bits are kept, so a private field stays private under the same name,
            // while flags such as readonly are not carried over.
            foreach (var field in record.GetFields(Fields))
                builder.DefineField(field.Name, MapType(field.FieldType, builders), field.Attributes & FieldAttributes.FieldAccessMask);
        }
        // Types are created only after every builder has its fields, since a created type accepts
        // no more members.
        return builders.ToDictionary(p => p.Key, p => p.Value.CreateType());
    }

    /// <summary>
    /// Replaces record types by their builders at any generic depth: a List&lt;Ticket&gt; becomes a
    /// list of the ticket builder, while List&lt;int&gt; is rebuilt as List&lt;int&gt;. A type that
    /// is neither a record nor generic, arrays included, comes back unchanged.
    /// </summary>
    private static Type MapType(Type type, IReadOnlyDictionary<Type, TypeBuilder> builders)
    {
        if (builders.TryGetValue(type, out var builder)) return builder;
        if (!type.IsGenericType) return type;
        return type.GetGenericTypeDefinition().MakeGenericType(type.GetGenericArguments().Select(a => MapType(a, builders)).ToArray());
    }

    /// <summary>A mirror graph of <paramref name="record"/>: same values, same list capacities and counters, shared objects kept shared.</summary>
    public static object ToMirror(object record) => new Copier(Mirrors).Copy(record)!;

    private sealed class Copier(Dictionary<Type, Type> mirrors)
    {
        /// <summary>
        /// Keyed by reference and not by Equals, so two equal but separate objects get separate
        /// copies and one object met twice gets one copy.
        /// </summary>
        private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

        public object? Copy(object? value)
        {
            if (value is null) return null;
            var type = value.GetType();
            // Values without a record type inside, such as strings, numbers or a List<int>, go
            // into the mirror graph as the same object, which keeps their capacity, version and
            // sharing without further work.
            if (!NeedsCopy(type)) return value;
            if (copies.TryGetValue(value, out var known)) return known;
            var target = Activator.CreateInstance(TargetType(type), CapacityArgument(value))!;
            // Registered before its contents are copied, so an object reached again from inside
            // itself finds this entry and does not recurse without end.
            copies.Add(value, target);
            switch (value)
            {
                case IList list:
                    foreach (var item in list) ((IList)target).Add(Copy(item));
                    // Must follow the Add calls, each of which raises the target's own version;
                    // the copied value then overwrites that count.
                    CopyVersion(value, target, "_version");
                    break;
                case IDictionary map:
                    // Keys are passed on uncopied; only values may hold records.
                    foreach (DictionaryEntry entry in map) ((IDictionary)target).Add(entry.Key, Copy(entry.Value));
                    CopyVersion(value, target, "_version");
                    break;
                default:
                    foreach (var field in type.GetFields(Fields))
                        target.GetType().GetField(field.Name, Fields)!.SetValue(target, Copy(field.GetValue(value)));
                    break;
            }
            return target;
        }

        private bool NeedsCopy(Type type) => mirrors.ContainsKey(type) || (type.IsGenericType && type.GetGenericArguments().Any(NeedsCopy));

        /// <summary>
        /// Called only for types that NeedsCopy accepts, so a type without a mirror is generic here
        /// and GetGenericTypeDefinition succeeds.
        /// </summary>
        private Type TargetType(Type type) => mirrors.TryGetValue(type, out var mirror) ? mirror
            : type.GetGenericTypeDefinition().MakeGenericType(type.GetGenericArguments().Select(a => NeedsCopy(a) ? TargetType(a) : a).ToArray());

        /// <summary>
        /// Supplies the constructor arguments: a capacity for lists and maps, none for records,
        /// which therefore need a parameterless constructor. EnsureCapacity(0) on a dictionary asks
        /// for nothing and so returns the present capacity without growing it.
        /// </summary>
        private static object?[] CapacityArgument(object value) => value switch
        {
            IList list => [list.GetType().GetProperty("Capacity")!.GetValue(list)],
            IDictionary map => [map.GetType().GetMethod("EnsureCapacity")!.Invoke(map, [0])],
            _ => [],
        };

        /// <summary>
        /// Relies on the private field name used by the runtime's List and Dictionary; source and
        /// target may be closed over different types, so the field is looked up on each.
        /// </summary>
        private static void CopyVersion(object from, object to, string field)
        {
            var source = from.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!;
            to.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(to, source.GetValue(from));
        }
    }
}
