/*
 * Walks two object graphs in step and fails at the first difference, naming the path to it, such
 * as root.History[2].Round. The expected object decides how each pair is compared: as a value, a
 * map, a list, or an object whose fields are matched by name. Types of plain objects are not
 * compared, nor is sharing between objects, and a graph with a cycle would recurse without end.
 */
using System.Collections;
using System.Reflection;

namespace LottoMachine.Lotto.Tests.Save;

/// <summary>
/// Compares two record graphs field by field by name (so a record and its mirror compare equal):
/// values, date kinds, list order, count and capacity, map entries.
/// </summary>
internal static class RecordGraph
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void AssertEqual(object? expected, object? actual, string path = "root")
    {
        // Null equals only null; handling it here lets the cases below use both objects freely.
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: {expected ?? "null"} vs {actual ?? "null"}");
            return;
        }
        switch (expected)
        {
            // Must come before the ValueType case, which would also match a DateTime: its Equals
            // compares ticks and ignores Kind, so a UTC and a local date could pass as equal.
            case DateTime date:
                var other = Assert.IsType<DateTime>(actual);
                Assert.True(date.Ticks == other.Ticks && date.Kind == other.Kind, $"{path}: {date:o} {date.Kind} vs {other:o} {other.Kind}");
                break;
            // Equals on boxed values also compares their type, so an int 1 does not match a long
            // 1.
            case string or ValueType:
                Assert.True(Equals(expected, actual), $"{path}: {expected} vs {actual}");
                break;
            case IDictionary map:
                var otherMap = Assert.IsAssignableFrom<IDictionary>(actual);
                Assert.True(map.Count == otherMap.Count, $"{path}: {map.Count} vs {otherMap.Count} entries");
                // Entries are looked up by key, so the order of a map does not matter; with equal
                // counts and every key found, the other map has no extra ones.
                foreach (DictionaryEntry entry in map)
                {
                    Assert.True(otherMap.Contains(entry.Key), $"{path}: no key {entry.Key}");
                    AssertEqual(entry.Value, otherMap[entry.Key], $"{path}[{entry.Key}]");
                }
                break;
            case IList list:
                var otherList = Assert.IsAssignableFrom<IList>(actual);
                Assert.True(list.Count == otherList.Count, $"{path}: {list.Count} vs {otherList.Count} items");
                // Capacity is part of the comparison because the format stores a list's backing
                // array, unused slots included.
                Assert.True(Capacity(list) == Capacity(otherList), $"{path}: capacity {Capacity(list)} vs {Capacity(otherList)}");
                for (int i = 0; i < list.Count; i++) AssertEqual(list[i], otherList[i], $"{path}[{i}]");
                break;
            default:
                // The fields of the expected object lead, and private ones count as well.
                foreach (var field in expected.GetType().GetFields(Fields))
                {
                    var twin = actual.GetType().GetField(field.Name, Fields);
                    Assert.True(twin is not null, $"{path}: no field {field.Name}");
                    AssertEqual(field.GetValue(expected), twin!.GetValue(actual), $"{path}.{field.Name}");
                }
                break;
        }
    }

    /// <summary>
    /// IList has no Capacity, so it is read by reflection; both lists must be of a type that has
    /// one, as List&lt;T&gt; does.
    /// </summary>
    private static int Capacity(IList list) => (int)list.GetType().GetProperty("Capacity")!.GetValue(list)!;
}
