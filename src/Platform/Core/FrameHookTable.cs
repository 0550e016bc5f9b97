/*
 * Finds by reflection which per-frame hooks a behaviour class overrides and caches the answer by
 * type, so that EnabledBehaviours can ask on every Add and Remove at little cost. Of runs Find for
 * a type not yet cached, and Find tests each hook with Implements.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace LottoMachine.Platform;

/// <summary>The per-frame hooks of each behaviour class, found once per class.</summary>
internal static class FrameHookTable
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> ByType = new();

    public static FrameHooks Of(Type type) => ByType.GetOrAdd(type, Find);

    private static FrameHooks Find(Type type) =>
        (Implements(type, nameof(FrameHooks.FixedUpdate)) ? FrameHooks.FixedUpdate : FrameHooks.None) |
        (Implements(type, nameof(FrameHooks.Update)) ? FrameHooks.Update : FrameHooks.None) |
        (Implements(type, nameof(FrameHooks.LateUpdate)) ? FrameHooks.LateUpdate : FrameHooks.None);

    /// <summary>Whether a class between the type and <see cref="Behaviour"/> overrides the named hook.</summary>
    private static bool Implements(Type type, string hook)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var current = type; current is not null && current != typeof(Behaviour); current = current.BaseType)
        {
            var method = current.GetMethod(hook, declared, Type.EmptyTypes);
            // The base definition tells an override from a new virtual method that merely shares
            // the hook's name, which CallUpdate and its like would not reach.
            if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
