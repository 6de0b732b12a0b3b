using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Glassworks.Game;

/// <summary>
/// JSON of the content and save records: public fields only (computed read-only properties are left out), keyed by
/// field name in declaration order with a base record's fields first, pretty-printed; a field hidden by a derived
/// field of the same name is left out. The metadata is generated at build time; the game reads and writes through the
/// typed metadata below, since the serializer's overloads that take only options need reflection in a trimmed or
/// natively compiled program.
/// </summary>
internal static class DataJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions(JsonUnmappedMemberHandling.Skip);

    /// <summary>
    /// For the save files: a key the record does not have makes the text unreadable. The game never writes one,
    /// and a damaged block of the progress cipher that lands inside a key would otherwise load as a record whose
    /// fields silently fell back to defaults.
    /// </summary>
    public static readonly JsonSerializerOptions SaveOptions = CreateOptions(JsonUnmappedMemberHandling.Disallow);

    /// <summary>The content record under <see cref="Options"/>.</summary>
    public static JsonTypeInfo<BaseDataObject> Content => InfoOf<BaseDataObject>(Options);

    /// <summary>The progress record ("pp.dat") under <see cref="SaveOptions"/>.</summary>
    public static JsonTypeInfo<PlayerPrefsDataObject> Progress => InfoOf<PlayerPrefsDataObject>(SaveOptions);

    /// <summary>The settings record ("gs.dat") under <see cref="SaveOptions"/>.</summary>
    public static JsonTypeInfo<GameSettingsDataObject> Settings => InfoOf<GameSettingsDataObject>(SaveOptions);

    /// <summary>The best stars record ("best-stars.json") under <see cref="SaveOptions"/>.</summary>
    public static JsonTypeInfo<BestStarsRecord> Stars => InfoOf<BestStarsRecord>(SaveOptions);

    /// <summary>The accessibility record ("access.json") under <see cref="SaveOptions"/>.</summary>
    public static JsonTypeInfo<AccessRecord> Access => InfoOf<AccessRecord>(SaveOptions);

    private static JsonSerializerOptions CreateOptions(JsonUnmappedMemberHandling unmapped)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            UnmappedMemberHandling = unmapped,
            WriteIndented = true,
            TypeInfoResolver = DataJsonContext.Default.WithAddedModifier(OrderFields),
        };
        options.Converters.Add(new ColorJsonConverter());
        options.MakeReadOnly();
        return options;
    }

    // The options cache what they resolve: the same instance each time, as the serializer's own lookup gives.
    private static JsonTypeInfo<T> InfoOf<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    // The generated metadata lists a type's own members before its base's, each type's in declaration order:
    // a stable sort by depth puts a base record's fields first and keeps that order.
    private static void OrderFields(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Properties.Count < 2) return;

        var kept = new List<(int Depth, int Index, JsonPropertyInfo Property)>(typeInfo.Properties.Count);
        foreach (var property in typeInfo.Properties)
        {
            if (property.Get is not null && property.Set is null) continue; // a computed property: fields always have a setter
            kept.Add((Depth(property.DeclaringType), kept.Count, property));
        }

        kept.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Index.CompareTo(b.Index));
        typeInfo.Properties.Clear();
        foreach (var entry in kept) typeInfo.Properties.Add(entry.Property);
    }

    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
