/*
 * Works out which of Start, Update and LateUpdate a component type overrides, so the frame passes
 * can leave out components with nothing to run. For answers from a table shared by the process and
 * falls back to Find on a miss. Find asks Overrides about the three base methods in turn and
 * combines the hits as flags.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Glassworks.Engine;

/// <summary>The <see cref="ComponentHooks"/> of each component type, looked up once per type.</summary>
internal static class ComponentHookTable
{
    private static readonly MethodInfo BaseStart = typeof(Component).GetMethod(nameof(Component.Start))!;
    private static readonly MethodInfo BaseUpdate = typeof(Component).GetMethod(nameof(Component.Update))!;
    private static readonly MethodInfo BaseLateUpdate = typeof(Component).GetMethod(nameof(Component.LateUpdate))!;

    // Types never change what they override, so the table lives for the process (no reset needed).
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Table = new();

    /// <summary>
    /// Threads that miss together may both run Find, but they reach the same answer and GetOrAdd
    /// keeps one.
    /// </summary>
    public static ComponentHooks For([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type) =>
        Table.TryGetValue(type, out var hooks) ? hooks : Table.GetOrAdd(type, Find(type));

    private static ComponentHooks Find(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, BaseStart)) hooks |= ComponentHooks.Start;
        if (Overrides(type, BaseUpdate)) hooks |= ComponentHooks.Update;
        if (Overrides(type, BaseLateUpdate)) hooks |= ComponentHooks.LateUpdate;
        return hooks;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070",
        Justification = "Every type walked derives from Component, whose [DynamicallyAccessedMembers] keeps the methods of each component type.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075",
        Justification = "Every type walked derives from Component, whose [DynamicallyAccessedMembers] keeps the methods of each component type.")]
    private static bool Overrides(Type type, MethodInfo baseMethod)
    {
        // Walks up the bases because an override inherited from an intermediate class counts too;
        // Component itself yields None.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The name is a cheap first filter. GetBaseDefinition then rejects overloads and
                // methods that hide the base one with new.
                if (m.Name == baseMethod.Name && m.GetBaseDefinition() == baseMethod) return true;
            }
        }

        return false;
    }
}
