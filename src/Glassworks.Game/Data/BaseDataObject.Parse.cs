/*
 * Turns the content JSON into a record that is ready for lookups. Parse deserializes the text and
 * then runs Derive on the result, which replaces missing top-level lists with empty ones, rejects
 * null entries and builds dictionaries keyed by id beside the lists. The order inside Derive
 * matters: object parts are resolved through the model and colour dictionaries, so those are
 * filled first. Colour text that does not parse falls back to white, while a duplicate id or a
 * part's unknown model or colour throws.
 */
using System.Text.Json;
using Glassworks.Engine;

namespace Glassworks.Game;

public partial struct BaseDataObject
{
    /// <summary>Reads the content text and derives the lookups, the parsed colours and the highest tutorial level.</summary>
    /// <exception cref="JsonException">The text is not a content record, or a list holds a null entry.</exception>
    /// <exception cref="ArgumentException">An id occurs twice in one list.</exception>
    /// <exception cref="KeyNotFoundException">A part names a model or colour that does not exist.</exception>
    public static BaseDataObject Parse(string json)
    {
        var data = JsonSerializer.Deserialize(json, DataJson.Content);
        // The record is a struct: Derive changes this local in place, and the return then copies
        // it out with its lookups filled.
        data.Derive();
        return data;
    }

    /// <summary>Parses an HTML colour ("#RRGGBB" or "#RRGGBBAA"); a text that does not parse gives white.</summary>
    public static Color ParseHtmlColor(string? html)
    {
        Color.TryParseHtml(html, out var color);
        return color;
    }

    /// <summary>
    /// The class constraint admits only lists of reference types; an entry of a struct type such as
    /// ColorType cannot be null.
    /// </summary>
    private static void NoNullEntries<T>(List<T> list, string what) where T : class
    {
        if (list.Contains(null!)) throw new JsonException($"The content's {what} holds a null entry.");
    }

    private void Derive()
    {
        ShapeTypesList ??= [];
        ModelsList ??= [];
        StandTypesList ??= [];
        TierTypesList ??= [];
        ColorTypesList ??= [];
        ConstructableObjectsList ??= [];
        TutorialStages ??= [];
        UpgradeDataList ??= [];
        Characters ??= [];
        NoNullEntries(StandTypesList, nameof(StandTypesList));
        NoNullEntries(TierTypesList, nameof(TierTypesList));
        NoNullEntries(ConstructableObjectsList, nameof(ConstructableObjectsList));
        NoNullEntries(UpgradeDataList, nameof(UpgradeDataList));
        NoNullEntries(Characters, nameof(Characters));
        foreach (var definition in ConstructableObjectsList)
        {
            // A Parts key set to null overwrites the field's empty initial list and fails here; a
            // definition without the key keeps that empty list and passes.
            if (definition.Parts is null) throw new JsonException($"Object {definition.Id} of the content has no Parts list.");
            NoNullEntries(definition.Parts, $"the Parts of object {definition.Id}");
        }

        // Stays -1 when there are no stages; levels 0, 2 and 1 give 2.
        MaxTutorialLevel = -1;
        foreach (var step in TutorialStages)
        {
            if (step.Level > MaxTutorialLevel) MaxTutorialLevel = step.Level;
        }

        ShapeTypes = [];
        foreach (var shape in ShapeTypesList) ShapeTypes.Add(shape.Id, shape);

        Models = [];
        foreach (var model in ModelsList) Models.Add(model.Id, model);

        ColorTypes = [];
        for (var i = 0; i < ColorTypesList.Count; i++)
        {
            // ColorType is a struct, so this is a copy: without the write-back below, the list
            // entry would keep its unparsed colour while the dictionary held the parsed one.
            var color = ColorTypesList[i];
            color.Color = ParseHtmlColor(color.HTMLColor);
            ColorTypesList[i] = color;
            ColorTypes.Add(color.Id, color);
        }

        ConstructableObjects = [];
        foreach (var definition in ConstructableObjectsList)
        {
            foreach (var part in definition.Parts)
            {
                part.PivotColor = ParseHtmlColor(part.HTMLPivotColor);
                // A part's Id is the id of its model, not of the part. Parts are class instances,
                // so the list and the dictionary of definitions both see these changes.
                part.Model = Models[part.Id];
                part.ColorType = ColorTypes[part.ColorId];
            }

            ConstructableObjects.Add(definition.Id, definition);
        }

        StandTypes = [];
        foreach (var stand in StandTypesList) StandTypes.Add(stand.Id, stand);

        TierTypes = [];
        foreach (var row in TierTypesList)
        {
            // One row becomes three entries that share its id, so ColorType.GetTier finds the
            // row's ColorsCost and ColorsReward under TierTypes[Tier][Color].
            TierTypes.Add(row.Id, new Dictionary<DataManager.ElementType, TierType>
            {
                [DataManager.ElementType.Shape] = new TierType(row.Id, row.ShapeCost, row.ShapeReward),
                [DataManager.ElementType.Color] = new TierType(row.Id, row.ColorsCost, row.ColorsReward),
                [DataManager.ElementType.Stand] = new TierType(row.Id, row.StandsCost, row.StandsReward),
            });
        }

        ReferenceActiveColor = ParseHtmlColor(HTMLReferenceActiveColor);
        ReferenceActivePassiveColor = ParseHtmlColor(HTMLReferenceActivePassiveColor);
        ReferencePassiveColor = ParseHtmlColor(HTMLReferencePassiveColor);
        ModelHotColor = ParseHtmlColor(HTMLModelHotColor);
        ModelColdColor = ParseHtmlColor(HTMLModelColdColor);
    }
}
