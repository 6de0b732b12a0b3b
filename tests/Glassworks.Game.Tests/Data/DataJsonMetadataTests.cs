/*
 * Holds the metadata in DataJson to the behaviour of ReflectionJson, which serves as the
 * reference. One test walks the type graph from the root records and compares the members of each
 * type reached; another ties the typed entry points to the options they belong to. The remaining
 * tests feed the same text to both readers through AssertReadsAlike, which reduces each attempt to
 * a string, either the rewritten record or the error. No expected result is written down: whatever
 * the reflection serializer does is the right answer.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Data;

/// <summary>The generated JSON metadata of the content and save records against the reflection-based serializer's.</summary>
public sealed class DataJsonMetadataTests
{
    /// <summary>
    /// Starting points of the type walk. A record that none of these reaches is not compared, so a
    /// new top-level record has to be added here.
    /// </summary>
    private static readonly Type[] Roots = [typeof(BaseDataObject), typeof(PlayerPrefsDataObject), typeof(GameSettingsDataObject), typeof(BestStarsRecord), typeof(AccessRecord)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_type_the_records_reach_has_the_reflection_serializers_members_in_its_order(bool save)
    {
        // Both sides must come from the same pair of options, since save and content settings are
        // compared separately.
        var generated = save ? DataJson.SaveOptions : DataJson.Options;
        var reflected = save ? ReflectionJson.Save : ReflectionJson.Content;
        var pending = new Queue<Type>(Roots);
        var seen = new HashSet<Type>();
        while (pending.TryDequeue(out var type))
        {
            // Types can be reached by several paths or refer back to themselves; skipping those
            // already seen makes the walk end.
            if (!seen.Add(type)) continue;
            var info = generated.GetTypeInfo(type);
            Assert.Equal(Describe(reflected.GetTypeInfo(type)), Describe(info));
            // Ignored members have no getter, and the generated metadata gives their type as
            // object, so following them would lead away from the records.
            foreach (var property in info.Properties.Where(p => p.Get is not null)) pending.Enqueue(property.PropertyType);
            // Collections expose no properties of interest; their contents are reached through the
            // element type and, for dictionaries, the key type.
            if (info.ElementType is { } element) pending.Enqueue(element);
            if (info.KeyType is { } key) pending.Enqueue(key);
        }

        // These two types lie below the roots. Finding them proves that the walk went through
        // members and collections, as a walk that stopped early would otherwise pass.
        Assert.Contains(typeof(Color), seen);
        Assert.Contains(typeof(ConstructableObjectParts), seen);
    }

    /// <summary>
    /// Compares by reference: the typed properties must be the very instances the options hand out,
    /// or the type walk above would be checking metadata other than what these properties supply.
    /// </summary>
    [Fact]
    public void The_game_reads_and_writes_through_the_options_metadata()
    {
        Assert.Same(DataJson.Options.GetTypeInfo(typeof(BaseDataObject)), DataJson.Content);
        Assert.Same(DataJson.SaveOptions.GetTypeInfo(typeof(PlayerPrefsDataObject)), DataJson.Progress);
        Assert.Same(DataJson.SaveOptions.GetTypeInfo(typeof(GameSettingsDataObject)), DataJson.Settings);
        Assert.Same(DataJson.SaveOptions.GetTypeInfo(typeof(BestStarsRecord)), DataJson.Stars);
        Assert.Same(DataJson.SaveOptions.GetTypeInfo(typeof(AccessRecord)), DataJson.Access);
    }

    /// <summary>
    /// The first value picks the record in the switch below, the second is the text to read. The
    /// cases mix texts that may be accepted (duplicate keys, nulls, missing members) with doubtful
    /// ones (unknown or wrongly cased names, wrong kinds of value, a trailing comma).
    /// </summary>
    public static TheoryData<string, string> SaveTexts => new()
    {
        { "progress", "{}" },
        { "progress", """{"TutorialLevel": 1, "TutorialLevel": 2, "ExitTime": -0, "OrderNumber": 7}""" },
        { "progress", """{"Resources": null, "CollectionList": null, "OwnedColors": null, "UpgradeLevels": null}""" },
        { "progress", """{"CollectionList": [null, {"Id": 1, "Parts": null}, {"Parts": [null]}]}""" },
        { "progress", """{"Resources": [{"Type": 1, "Count": 5}, {"Type": 9}]}""" },
        { "progress", """{"CollectionList": [{"Id": 2, "Parts": [{"Size": 1e-3, "ColorType": {"Color": {"b": 0.5}, "Cost": {"Count": 3}}}]}]}""" },
        { "progress", """{"CollectionList": [{"Parts": [{"Size": 3.5e38}]}]}""" },
        { "progress", """{"Extra": 1}""" },
        { "progress", """{"tutoriallevel": 1}""" },
        { "progress", """{"Collection": {}}""" },
        { "progress", """{"CollectionList": [{"StaticObject": null}]}""" },
        { "progress", """{"CollectionList": [{"Parts": [{"Bogus": 1}]}]}""" },
        { "progress", """{"CollectionList": [{"Parts": [{"Type": 1}]}]}""" },
        { "progress", """{"CollectionList": [{"Parts": [{"ColorType": {"GetId": 3}}]}]}""" },
        { "progress", """{"CollectionList": [{"Parts": [{"ColorType": {"Color": {"r": 1, "x": 0}}}]}]}""" },
        { "progress", """{"CollectionList": [{"Parts": [{"ColorType": {"Color": [1, 0, 0, 1]}}]}]}""" },
        { "progress", """{"Resources": [{"Type": "MONEY", "Count": 5}]}""" },
        { "progress", """{"TutorialLevel": "1"}""" },
        { "progress", """{"TutorialLevel": 1.5}""" },
        { "progress", """{"TutorialLevel": 1,}""" },
        { "progress", "null" },
        { "settings", """{"EnableMusic": false}""" },
        { "settings", """{"EnableMusic": 0}""" },
        { "settings", """{"EnableSounds": true, "Volume": 1}""" },
        { "stars", """{"Best": {"2": 3, "-1": 0}}""" },
        { "stars", """{"Best": null}""" },
        { "stars", """{"Best": {"x": 1}}""" },
        { "stars", """{"Best": {"1": 1}, "Worst": {}}""" },
        { "access", """{"HoldsToggle": true, "UiScalePercent": 90}""" },
        { "access", """{"UiScalePercent": "90"}""" },
        { "access", """{"holdsToggle": true}""" },
    };

    [Theory]
    [MemberData(nameof(SaveTexts))]
    public void A_save_text_reads_as_the_reflection_serializer_reads_it(string record, string text)
    {
        switch (record)
        {
            case "progress": AssertReadsAlike(text, DataJson.Progress, ReflectionJson.Save); break;
            case "settings": AssertReadsAlike(text, DataJson.Settings, ReflectionJson.Save); break;
            case "stars": AssertReadsAlike(text, DataJson.Stars, ReflectionJson.Save); break;
            // Any name not listed above is read as the access record, so a new kind of record
            // needs its own case here.
            default: AssertReadsAlike(text, DataJson.Access, ReflectionJson.Save); break;
        }
    }

    /// <summary>
    /// A null text stands for the shipped content, so the real data goes through the same
    /// comparison as the small samples.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("""{"ModelsList": [{"Id": 1, "Extra": [1, {"a": 2}]}], "Unknown": {"deep": [null]}}""")]
    [InlineData("""{"ReferenceActiveColor": {"r": 1, "x": {"deep": [1]}, "a": 0.25}, "MaxTutorialLevel": 9, "ShapeTypes": {}}""")]
    [InlineData("""{"ColorTypesList": [{"Id": 3, "GetId": 4, "IsDefault": true, "Cost": {"Type": 1, "Count": 2, "More": 0}}]}""")]
    [InlineData("""{"ConstructableObjectsList": [{"Id": 0, "Parts": [{"Id": 0, "IsRoot": true, "PivotColor": {"g": 1}, "Model": {"Id": 2}}]}]}""")]
    [InlineData("""{"TierTypesList": null, "TutorialStages": [{"Level": 2}], "Characters": [{}], "UpgradeDataList": [{"PriceRatio": 1.5e0}]}""")]
    [InlineData("""{"ReferenceActiveColor": {"r": 1e40}}""")]
    [InlineData("""{"IncomeIntervalOffline": "60"}""")]
    public void A_content_text_reads_as_the_reflection_serializer_reads_it(string? text) =>
        AssertReadsAlike(text ?? DataManager.ShippedContent, DataJson.Content, ReflectionJson.Content);

    // Both read the text to records that write the same text, or both refuse it alike.
    private static void AssertReadsAlike<T>(string text, JsonTypeInfo<T> generated, JsonSerializerOptions reflected)
    {
        // Both results are written back with the reflected options, so a difference between the
        // two strings can come only from reading.
        var expected = Outcome(() => JsonSerializer.Deserialize<T>(text, reflected), reflected);
        var actual = Outcome(() => JsonSerializer.Deserialize(text, generated), reflected);
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Turns a read into a comparable string. Only JsonException counts as a refusal; another
    /// exception from the read escapes and fails the test.
    /// </summary>
    private static string Outcome<T>(Func<T?> read, JsonSerializerOptions writer)
    {
        T? record;
        try
        {
            record = read();
        }
        catch (JsonException e)
        {
            // Path and message are included, so both readers must refuse at the same place and in
            // the same words, not merely both refuse.
            return $"{e.GetType().Name} at {e.Path}: {e.Message}";
        }

        try
        {
            return JsonSerializer.Serialize(record, writer);
        }
        catch (ArgumentException e)
        {
            // A number past the range of float, such as 3.5e38 against a maximum of about 3.4e38,
            // can be read as infinity, which the writer rejects with an ArgumentException unless
            // named float literals are allowed. That still counts as a successful read.
            return $"read, but cannot be written: {e.GetType().Name}";
        }
    }

    /// <summary>
    /// Types of kind None have no members to list, so the converter's name is compared in their
    /// place. Members are joined in metadata order, which makes a changed order fail too.
    /// </summary>
    private static string Describe(JsonTypeInfo info) =>
        $"{info.Type.Name} {info.Kind} {(info.Kind == JsonTypeInfoKind.None ? info.Converter.GetType().Name : "")} "
        + $"[{string.Join(", ", info.Properties.Select(Describe))}]";

    // An ignored member stays listed without accessors (its type as the generated metadata gives it: object).
    private static string Describe(JsonPropertyInfo p) =>
        p.Get is null && p.Set is null ? $"{p.Name} ignored" : $"{p.Name}: {p.PropertyType.Name}{(p.Set is null ? " read-only" : "")}";
}
