using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Glassworks.Game;

/// <summary>
/// The handler declarations of each class, found once by reflection: for every handler interface
/// the class implements, its event id, priority, subscribe flag and an open call of its operation.
/// </summary>
internal static class HandlerTable
{
    private static readonly ConcurrentDictionary<Type, Row[]> Rows = new();

    /// <summary>Interface → event id of its single operation, for every handler interface of the game.</summary>
    private static readonly Dictionary<Type, (GEMP.Events Id, MethodInfo Method)> Interfaces = BuildInterfaceTable();

    public static Row[] RowsOf(Type type) => Rows.GetOrAdd(type, BuildRows);

    // A subscriber's type comes from GetType() of any object, so no annotation can flow to it.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = RootedGame)]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = RootedGame)]
    private static Row[] BuildRows(Type type)
    {
        var rows = new List<Row>();
        foreach (var iface in type.GetInterfaces())
        {
            if (!Interfaces.TryGetValue(iface, out var entry)) continue;
            var map = type.GetInterfaceMap(iface);
            var index = Array.IndexOf(map.InterfaceMethods, entry.Method);
            var impl = index >= 0 ? map.TargetMethods[index] : entry.Method;
            var priority = impl.GetCustomAttribute<GEMPPriorityAttribute>()?.Priority ?? GEMP.MediumPriority;
            var subscribe = impl.GetCustomAttribute<GEMPSubscribeAttribute>()?.Subscribe ?? true;
            rows.Add(new Row(entry.Id, priority, subscribe, entry.Method));
        }

        return rows.ToArray();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = RootedGame)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = RootedGame)]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = RootedGame)]
    private static Dictionary<Type, (GEMP.Events, MethodInfo)> BuildInterfaceTable()
    {
        var table = new Dictionary<Type, (GEMP.Events, MethodInfo)>();
        foreach (var t in typeof(IEventBase).Assembly.GetTypes())
        {
            if (!t.IsInterface || t == typeof(IEventBase) || !typeof(IEventBase).IsAssignableFrom(t)) continue;
            foreach (var m in t.GetMethods())
            {
                var attr = m.GetCustomAttribute<GEMPEventAttribute>();
                if (attr is not null) table[t] = (attr.eventType, m);
            }
        }

        return table;
    }

    private const string RootedGame =
        "The handler interfaces and the classes that implement them are the game's; a trimmed or natively compiled program " +
        "roots the game's assembly whole (TrimmerRootAssembly), keeping every type with its interfaces, methods and attributes.";

    /// <summary>One handler declaration.</summary>
    internal sealed record Row(GEMP.Events EventId, int Priority, bool Subscribe, MethodInfo Method)
    {
        public Action<object?> Bind(object target) => Method.CreateDelegate<Action<object?>>(target);
    }
}
