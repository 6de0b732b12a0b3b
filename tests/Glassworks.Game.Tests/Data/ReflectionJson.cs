using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Glassworks.Game.Tests.Data;

/// <summary>
/// The data records' JSON through the serializer's reflection, as the game first read and wrote it: the game's own
/// settings and converters, public fields keyed by name in declaration order with a base record's first, a field
/// hidden by a derived one left out, properties left out. The reference for the generated metadata.
/// </summary>
internal static class ReflectionJson
{
    public static readonly JsonSerializerOptions Content = Like(DataJson.Options);

    public static readonly JsonSerializerOptions Save = Like(DataJson.SaveOptions);

    private static JsonSerializerOptions Like(JsonSerializerOptions game)
    {
        var options = new JsonSerializerOptions(game) { TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { OrderFields } } };
        options.MakeReadOnly();
        return options;
    }

    private static void OrderFields(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Properties.Count == 0) return;

        var kept = new List<(int Depth, int Token, JsonPropertyInfo Property)>(typeInfo.Properties.Count);
        foreach (var property in typeInfo.Properties)
        {
            if (property.AttributeProvider is not FieldInfo field) continue;
            if (IsHidden(typeInfo.Type, field)) continue;
            kept.Add((Depth(field.DeclaringType!), field.MetadataToken, property));
        }

        kept.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Token.CompareTo(b.Token));
        typeInfo.Properties.Clear();
        foreach (var entry in kept) typeInfo.Properties.Add(entry.Property);
    }

    private static bool IsHidden(Type type, FieldInfo field)
    {
        for (var t = type; t is not null && t != field.DeclaringType; t = t.BaseType)
        {
            if (t.GetField(field.Name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly) is not null) return true;
        }

        return false;
    }

    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
