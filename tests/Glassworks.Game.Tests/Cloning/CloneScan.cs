using System.Runtime.CompilerServices;
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Cloning;

/// <summary>
/// The collection types a clone of a component type meets in its scene data, by the fields' declared types: its
/// lists, dictionaries and sets, and those inside list items, array elements and [Serializable] classes.
/// </summary>
internal static class CloneScan
{
    /// <summary>
    /// The collections of <paramref name="componentType"/> that cannot be copied without code generated at run time.
    /// The class constructors of the types walked are run first, as an instance of each exists before its copy.
    /// </summary>
    public static List<Type> CollectionsNeedingDynamicCode(Type componentType)
    {
        var found = new List<Type>();
        var seen = new HashSet<Type>();
        RuntimeHelpers.RunClassConstructor(componentType.TypeHandle);
        foreach (var field in SceneCloner.SerializedFieldsOf(componentType)) Visit(field.FieldType, seen, found);
        return found;
    }

    private static void Visit(Type type, HashSet<Type> seen, List<Type> found)
    {
        if (!seen.Add(type)) return;
        if (type.IsArray)
        {
            Visit(type.GetElementType()!, seen, found);
            return;
        }

        if (type.IsGenericTypeDefinition || type.IsGenericParameter) return;
        var kind = SceneCloner.KindOf(type);
        if (kind == SceneCloner.ValueKind.Collection)
        {
            if (!CollectionCopier.IsReadyWithoutDynamicCode(type)) found.Add(type);
            if (type.GetGenericTypeDefinition() == typeof(List<>)) Visit(type.GetGenericArguments()[0], seen, found);
        }
        else if (kind == SceneCloner.ValueKind.Serializable)
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var field in SceneCloner.FieldsOf(type)) Visit(field.FieldType, seen, found);
        }
    }
}
