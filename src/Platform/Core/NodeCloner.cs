/*
 * Copies a node tree in two passes that share one map from each original to its copy. The first
 * pass, CloneTree, recurses through the tree, creating nodes and behaviours and filling the map.
 * The second, Remap, uses reflection to redirect the fields of each cloned behaviour, and runs
 * only once the map is complete, because a field may refer to a node that is copied later than its
 * holder.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace LottoMachine.Platform;

/// <summary>
/// Instantiation: a deep copy of a node tree with copies of its behaviours. References among the copied
/// nodes and behaviours point into the copy; lists and arrays held by behaviours are copied, not shared.
/// </summary>
internal static class NodeCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();

    public static Node Clone(Node template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(template, map, isRoot: true);
        foreach (var (original, clone) in map)
            if (original is Behaviour) Remap((Behaviour)clone, map);
        return copy;
    }

    private static Node CloneTree(Node source, Dictionary<object, object> map, bool isRoot)
    {
        // Only the root is renamed: "Ball" with a child "Light" becomes "Ball(Clone)" with a child
        // "Light".
        var copy = new Node(isRoot ? source.Name + "(Clone)" : source.Name)
        {
            Layer = source.Layer,
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
            LocalScale = source.LocalScale,
        };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        foreach (var behaviour in source.Behaviours)
        {
            if (behaviour.IsRemoved) continue;
            var clone = behaviour.CloneUnattached();
            map[behaviour] = clone;
            copy.AddBehaviour(clone);
        }
        // The local placement is already copied, so attaching must not recompute it from the world
        // placement.
        foreach (var child in source.Children)
            if (!child.IsDestroyed && !child.IsDestroying)
                CloneTree(child, map, isRoot: false).SetParent(copy, keepWorldPlacement: false);
        return copy;
    }

    private static void Remap(Behaviour clone, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value is null) continue;
            field.SetValue(clone, CopyValue(value, map));
        }
    }

    private static object CopyValue(object value, Dictionary<object, object> map)
    {
        // A reference to something outside the copied tree, or to a skipped removed behaviour or
        // destroyed child, has no map entry and keeps pointing at the original.
        if (value is Node or Behaviour) return map.TryGetValue(value, out var mapped) ? mapped : value;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            for (var i = 0; i < copy.Length; i++)
                if (copy.GetValue(i) is { } element and (Node or Behaviour)) copy.SetValue(CopyValue(element, map), i);
            return copy;
        }
        // The IsGenericType test comes first because GetGenericTypeDefinition throws on other
        // types. Only List<> itself matches; a class derived from it stays shared.
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
            foreach (var element in list) copy.Add(element is Node or Behaviour ? CopyValue(element, map) : element);
            return copy;
        }
        return value;
    }

    /// <summary>The fields of a behaviour class that may hold nodes, behaviours, lists or arrays.</summary>
    private static FieldInfo[] FieldsOf(Type type) => CopiedFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields, so each level is read
        // separately, stopping before Behaviour's own fields.
        for (var current = t; current is not null && current != typeof(Behaviour); current = current.BaseType)
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (MayNeedCopy(field.FieldType)) fields.Add(field);
        return fields.ToArray();
    });

    /// <summary>
    /// Goes by the declared type, so a List&lt;int&gt; field is copied too, while one declared as
    /// an interface is left as CloneUnattached made it.
    /// </summary>
    private static bool MayNeedCopy(Type type) =>
        typeof(Node).IsAssignableFrom(type) || typeof(Behaviour).IsAssignableFrom(type) || type.IsArray ||
        (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) || type == typeof(object);
}
