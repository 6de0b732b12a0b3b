/*
 * Builds a BaseDataObject in memory, one row at a time, and hands it out as JSON for a
 * DataTestScope to load. The row methods change the one shared object and return the builder, so
 * calls can be chained. References between rows are not checked here, so a test can also build
 * incomplete content. Take Json last, since it reflects the rows present at that moment.
 */
using System.Text.Json;

namespace Glassworks.Game.Tests.Data;

/// <summary>
/// Small content for tests, written as the content text: tier 1 only, colour 0, shape 0, model 0 and stand 0
/// (all default), object 0 of one part, the three upgrades, intervals of 60 s capped at 7200 s.
/// </summary>
internal sealed class TestContent
{
    /// <summary>
    /// These values are set even for empty content; the constructor's flag affects the rows alone.
    /// </summary>
    private BaseDataObject _data = new()
    {
        IncomeIntervalOffline = 60,
        MaximumIncomeTimeOffline = 7200,
        HTMLReferenceActiveColor = "#FF0000",
        HTMLReferenceActivePassiveColor = "#00FF00",
        HTMLReferencePassiveColor = "#0000FF",
        HTMLModelHotColor = "#FF8000",
        HTMLModelColdColor = "#FFFFFF80",
    };

    /// <summary>
    /// Pass true to choose the rows yourself. Adding to the default content appends to it, so a
    /// fourth Upgrade call there would get id 3 rather than replace a row.
    /// </summary>
    public TestContent(bool empty = false)
    {
        if (empty) return;
        Tier(1, shapeReward: 1, colorReward: 1, standReward: 1);
        Model(0);
        Color(0, isDefault: true);
        Shape(0, isDefault: true);
        Stand(0, isDefault: true);
        Object(0, 0);
        Upgrade(100, 1.5f, 1f, 1.1f);
        Upgrade(100, 1.5f, 2f, 1.25f);
        Upgrade(100, 1.5f, 1f, 1.1f);
    }

    public BaseDataObject Data => _data;

    /// <summary>
    /// Serialized anew on each read, with the options from DataJson; text taken earlier does not
    /// follow later changes.
    /// </summary>
    public string Json => JsonSerializer.Serialize(_data, DataJson.Options);

    /// <summary>
    /// One cost is used for shapes, colours and stands alike, while the three rewards can differ so
    /// that a test can tell them apart.
    /// </summary>
    public TestContent Tier(int id, int shapeReward = 1, int colorReward = 1, int standReward = 1, int cost = 100)
    {
        _data.TierTypesList.Add(new FullTierType
        {
            Id = id,
            ShapeCost = Money(cost),
            ShapeReward = Money(shapeReward),
            ColorsCost = Money(cost),
            ColorsReward = Money(colorReward),
            StandsCost = Money(cost),
            StandsReward = Money(standReward),
        });
        return this;
    }

    public TestContent Model(int id)
    {
        _data.ModelsList.Add(new ModelType { Id = id, PublicName = $"Model {id}", PrefabName = $"Parts/M{id}" });
        return this;
    }

    public TestContent Shape(int id, int tier = 1, bool isDefault = false)
    {
        // The prefab is that of model 0 whatever the id, which matches the parts made by Object,
        // since they use model 0 too.
        _data.ShapeTypesList.Add(new ShapeType { Id = id, Tier = tier, TypeName = $"Shape {id}", PrefabName = "Parts/M0", Cost = Money(100), Default = isDefault });
        return this;
    }

    public TestContent Color(int id, int tier = 1, bool isDefault = false, string html = "#336699")
    {
        _data.ColorTypesList.Add(new ColorType { Id = id, Tier = tier, PublicName = $"Colour {id}", HTMLColor = html, Cost = Money(100), Default = isDefault });
        return this;
    }

    public TestContent Stand(int id, int tier = 1, bool isDefault = false)
    {
        _data.StandTypesList.Add(new StandType { Id = id, Tier = tier, PrefabName = $"Stands/S{id}", PublicName = $"Stand {id}", Default = isDefault });
        return this;
    }

    /// <summary>An object whose parts are the given shapes (model 0, colour 0); the first part is the root.</summary>
    public TestContent Object(int id, params int[] shapes)
    {
        // Calling it without shapes gives an object with an empty part list.
        var definition = new ConstructableObject { Id = id, StandId = 0, PublicName = $"Object {id}" };
        for (var i = 0; i < shapes.Length; i++)
        {
            // Attached parts share one pivot colour, so objects of three or more parts have
            // repeated attachment points.
            definition.Parts.Add(new ConstructableObjectParts { Id = 0, ColorId = 0, Type = shapes[i], IsRoot = i == 0, HTMLPivotColor = i == 0 ? "#FFFFFF" : "#FF0000" });
        }

        _data.ConstructableObjectsList.Add(definition);
        return this;
    }

    public TestContent Upgrade(int price, float priceRatio, float param, float paramRatio)
    {
        // The id is the count before the row is added, so ids run 0, 1, 2 in call order and stay
        // equal to list positions.
        _data.UpgradeDataList.Add(new UpgradeData { Id = _data.UpgradeDataList.Count, Name = $"Upgrade {_data.UpgradeDataList.Count}", Price = price, PriceRatio = priceRatio, Param = param, ParamRatio = paramRatio });
        return this;
    }

    public TestContent Tutorial(params int[] levels)
    {
        // Adds one stage per argument with just its level set: 0, 0, 1 gives two stages at level 0
        // and one at level 1.
        foreach (var level in levels) _data.TutorialStages.Add(new TutorialStageType { Level = level });
        return this;
    }

    public TestContent ClearObjects()
    {
        _data.ConstructableObjectsList.Clear();
        return this;
    }

    public TestContent ClearShapes()
    {
        // Existing objects keep their shape ids, which then refer to nothing until shapes are
        // added again.
        _data.ShapeTypesList.Clear();
        return this;
    }

    public static PlayerPrefsDataObject.ResourceType Money(int count) => new(ResourceManager.ResourceType.MONEY, count);
}
