/*
 * Checks the game's base content for internal consistency, reading it through DataManager.BaseData
 * and never changing it. xUnit builds a new instance of the class per test, so a DataTestScope is
 * opened before each one and disposed after it. The tests move from unique ids, through references
 * between lists, to the shape of objects, tiers, prefab paths, a new player's first order, and the
 * tutorial. Minimum counts allow content to grow, while exact values pin what must not shift, such
 * as tier numbers and upgrade ids.
 */
using System.Text.RegularExpressions;

namespace Glassworks.Game.Tests.Data;

public sealed partial class ShippedContentTests : IDisposable
{
    private readonly DataTestScope _scope = new();
    /// <summary>
    /// Set in the constructor rather than by an initializer: field initializers run first, so the
    /// scope already exists when DataManager.BaseData is read.
    /// </summary>
    private readonly BaseDataObject _data;

    public ShippedContentTests() => _data = DataManager.BaseData;

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Ids_are_unique_within_each_list()
    {
        AssertUnique(_data.ShapeTypesList.Select(e => e.Id));
        AssertUnique(_data.ModelsList.Select(e => e.Id));
        AssertUnique(_data.ColorTypesList.Select(e => e.Id));
        AssertUnique(_data.StandTypesList.Select(e => e.Id));
        AssertUnique(_data.TierTypesList.Select(e => e.Id));
        AssertUnique(_data.ConstructableObjectsList.Select(e => e.Id));
        AssertUnique(_data.UpgradeDataList.Select(e => e.Id));
    }

    [Fact]
    public void Every_reference_names_an_existing_record()
    {
        // Tier ids go into a set because the three lists below look up a tier for each record.
        var tiers = _data.TierTypesList.Select(t => t.Id).ToHashSet();
        Assert.All(_data.ShapeTypesList, e => Assert.Contains(e.Tier, tiers));
        Assert.All(_data.ColorTypesList, e => Assert.Contains(e.Tier, tiers));
        Assert.All(_data.StandTypesList, e => Assert.Contains(e.Tier, tiers));
        foreach (var definition in _data.ConstructableObjectsList)
        {
            // The lookups are keyed by id, and the messages name the object and the id, because a
            // bare True assertion would not tell which record broke.
            Assert.True(_data.StandTypes.ContainsKey(definition.StandId), $"object {definition.Id} stand");
            foreach (var part in definition.Parts)
            {
                Assert.True(_data.Models.ContainsKey(part.Id), $"object {definition.Id} model {part.Id}");
                Assert.True(_data.ColorTypes.ContainsKey(part.ColorId), $"object {definition.Id} colour {part.ColorId}");
                Assert.True(_data.ShapeTypes.ContainsKey(part.Type), $"object {definition.Id} shape {part.Type}");
            }

            // Runs after the reference checks, so a dangling id is reported by its own message
            // before the reward is calculated.
            Assert.True(Utills.CalculateReward(definition) > 0);
        }
    }

    [Fact]
    public void Objects_have_one_to_four_parts_the_body_first_and_one_part_per_attachment_point()
    {
        Assert.True(_data.ConstructableObjectsList.Count >= 20);
        foreach (var definition in _data.ConstructableObjectsList)
        {
            // Must come before the next assertion: with no parts, Enumerable.Repeat would get a
            // count of -1 and throw instead of failing cleanly.
            Assert.InRange(definition.Parts.Count, 1, 4);
            // For three parts the expected sequence is true, false, false, so a second root or a
            // root in a later place fails.
            Assert.Equal([true, .. Enumerable.Repeat(false, definition.Parts.Count - 1)], definition.Parts.Select(p => p.IsRoot));
            // The pivot colour identifies the attachment point, so two attached parts of one
            // object may not share it. The root is skipped because it is not attached to anything.
            AssertUnique(definition.Parts.Skip(1).Select(p => p.HTMLPivotColor));
            Assert.All(definition.Parts.Skip(1), p => Assert.NotEqual(Engine.Color.White, p.PivotColor));
            Assert.All(definition.Parts, p => Assert.Equal(0f, p.Size));
            // A part refers to a model and to a shape separately; this ties the two together by
            // requiring the same prefab name from both.
            Assert.All(definition.Parts, p => Assert.Equal(_data.ShapeTypes[p.Type].PrefabName, p.Model.PrefabName));
        }
    }

    [Fact]
    public void Shapes_colours_and_stands_have_their_tiers_and_defaults()
    {
        // Compares the sequence, not just the set, so the tiers must also be stored in ascending
        // order.
        Assert.Equal([1, 2, 3, 4], _data.TierTypesList.Select(t => t.Id));
        Assert.True(_data.ShapeTypesList.Count >= 12);
        // With four tiers defined, four distinct values mean that no tier is left without a shape.
        // Colours get the same check, but stands cover three tiers.
        Assert.Equal(4, _data.ShapeTypesList.Select(s => s.Tier).Distinct().Count());
        Assert.Equal(2, _data.ShapeTypesList.Count(s => s.Default));
        Assert.True(_data.ColorTypesList.Count >= 18);
        Assert.Equal(4, _data.ColorTypesList.Select(s => s.Tier).Distinct().Count());
        Assert.Equal(3, _data.ColorTypesList.Count(s => s.Default));
        Assert.True(_data.StandTypesList.Count >= 9);
        Assert.Equal(3, _data.StandTypesList.Select(s => s.Tier).Distinct().Count());
        Assert.Single(_data.StandTypesList, s => s.Default);
        // The casts give the lists a common element type, which Concat needs; the stand list
        // converts to it implicitly through covariance.
        Assert.All(_data.ShapeTypesList.Cast<IBaseElementType>().Concat(_data.ColorTypesList.Cast<IBaseElementType>()).Concat(_data.StandTypesList), e =>
        {
            Assert.True(e.GetId >= 0);
            // Defaults must be of tier 1; items that are not defaults may be of any tier.
            if (e.IsDefault) Assert.Equal(1, e.GetTierId);
        });
    }

    [Fact]
    public void Every_part_kind_has_a_part_mesh_and_every_stand_a_template_path()
    {
        var used = _data.ConstructableObjectsList.SelectMany(o => o.Parts).Select(p => p.Id).ToHashSet();
        // Both sides are sorted, so this is set equality in both directions: a model that no
        // object uses fails just as a part with an unknown model does.
        Assert.Equal(_data.ModelsList.Select(m => m.Id).Order(), used.Order());
        Assert.All(_data.ModelsList, m => Assert.StartsWith("Parts/", m.PrefabName, StringComparison.Ordinal));
        Assert.All(_data.ShapeTypesList, s => Assert.StartsWith("Parts/", s.PrefabName, StringComparison.Ordinal));
        Assert.All(_data.StandTypesList, s => Assert.StartsWith("Stands/", s.PrefabName, StringComparison.Ordinal));
        AssertUnique(_data.StandTypesList.Select(s => s.PrefabName));
        AssertUnique(_data.ModelsList.Select(s => s.PrefabName));
    }

    [Fact]
    public void A_new_player_can_order_the_first_object_and_several_more_from_default_shapes()
    {
        var defaults = _data.ShapeTypesList.Where(s => s.Default).Select(s => s.Id).ToHashSet();
        // Looks at shapes alone; the colours and stand of an object do not affect whether it
        // counts here.
        var onlyDefaults = _data.ConstructableObjectsList.Where(o => o.Parts.All(p => defaults.Contains(p.Type))).ToList();
        var lowest = _data.ConstructableObjectsList.MinBy(o => o.Id)!;

        Assert.Single(lowest.Parts);
        Assert.Contains(lowest, onlyDefaults);
        Assert.True(onlyDefaults.Count >= 4);
        // The lowest id must also be what a fresh player is given next, which links the order of
        // the ids to the production queue.
        Assert.Equal(lowest.Id, DataManager.PlayerData.GetNextProductionObject);
    }

    [Fact]
    public void Colours_customers_upgrades_and_offline_income_are_complete()
    {
        Assert.All(
            [.. _data.ColorTypesList.Select(c => c.HTMLColor), _data.HTMLReferenceActiveColor, _data.HTMLReferenceActivePassiveColor, _data.HTMLReferencePassiveColor, _data.HTMLModelHotColor, _data.HTMLModelColdColor,
             .. _data.ConstructableObjectsList.SelectMany(o => o.Parts).Select(p => p.HTMLPivotColor)],
            html => Assert.Matches(HtmlColor(), html));
        // Comparing text is enough to catch repeats that differ in case, because the pattern above
        // has already refused lowercase digits.
        AssertUnique(_data.ColorTypesList.Select(c => c.HTMLColor));
        Assert.True(_data.Characters.Count >= 4);
        Assert.All(_data.Characters, c => Assert.False(string.IsNullOrWhiteSpace(c.Name + c.Description + c.PrefabName)));
        AssertUnique(_data.Characters.Select(c => c.PrefabName));
        Assert.Equal(["Sales Revenue", "Offline Income", "Blowing Speed"], _data.UpgradeDataList.Select(u => u.Name));
        // Ids equal list positions, which matters because a player's upgrade levels are stored in
        // an array indexed the same way.
        Assert.Equal([0, 1, 2], _data.UpgradeDataList.Select(u => u.Id));
        // Ratios above 1 make each level dearer and stronger than the last; a ratio of exactly 1
        // would leave the price or effect flat.
        Assert.All(_data.UpgradeDataList, u => Assert.True(u.Price > 0 && u.PriceRatio > 1f && u.Param > 0f && u.ParamRatio > 1f));
        // In seconds: 7200 / 60 allows at most 120 paid intervals for one absence.
        Assert.Equal((60, 7200), (_data.IncomeIntervalOffline, _data.MaximumIncomeTimeOffline));
    }

    [Fact]
    public void The_tutorial_has_five_levels_of_stages_numbered_from_zero_each_waiting_for_one_action()
    {
        // This is the highest level number, not the count: levels 0 to 4 make five.
        Assert.Equal(4, _data.MaxTutorialLevel);
        var levels = _data.TutorialStages.GroupBy(s => s.Level).OrderBy(g => g.Key).ToList();
        Assert.Equal([0, 1, 2, 3, 4], levels.Select(l => l.Key));
        // Sorting first lets stages appear in any order in the content, but a level of three must
        // hold exactly 0, 1 and 2, with no gap or repeat.
        foreach (var level in levels)
            Assert.Equal(Enumerable.Range(0, level.Count()), level.Select(s => s.Stage).Order());

        var modals = Enum.GetValues<TutorialManager.TutorialModalType>().Select(m => (int)m).ToHashSet();
        foreach (var s in _data.TutorialStages)
        {
            int[] criteria = [s.ProductionStage, s.BlowingWeight, s.SelectColor, s.AcceptColor, s.SelectStand, s.OpenContentShop,
                s.BuyShapeId, s.ClickGoHome, s.CompleteConstructableObjectId, s.ClickToThirdPanelButton, s.ClickToChangeParam];
            // Zero means that a criterion is unused. Two non-zero values would make a stage wait
            // for two things, and none would leave it nothing to wait for.
            Assert.Equal(1, criteria.Count(c => c != 0));
            // Zero stands for no modal. The sign is dropped before the lookup, so -3 is accepted
            // whenever 3 is a defined modal type.
            Assert.True(s.ModalStartType == 0 || modals.Contains(Math.Abs(s.ModalStartType)), $"level {s.Level} stage {s.Stage}");
            Assert.True(s.ModalCompleteType == 0 || modals.Contains(Math.Abs(s.ModalCompleteType)), $"level {s.Level} stage {s.Stage}");
        }

        // every hint is used by some stage
        Assert.Equal(modals.Order(), _data.TutorialStages.Select(s => Math.Abs(s.ModalStartType)).Where(m => m != 0).Distinct().Order());

        // each order's level ends when the restart routine books its order
        Assert.Equal([1, 2, 3], _data.TutorialStages.Where(s => s.CompleteConstructableObjectId != 0).Select(s => s.CompleteConstructableObjectId));
    }

    /// <summary>
    /// Compares the count with the distinct count under default equality: 4, 7, 4 gives 3 against 2
    /// and fails, while an empty sequence passes. The list is built first so that a lazy query runs
    /// once.
    /// </summary>
    private static void AssertUnique<T>(IEnumerable<T> values)
    {
        var list = values.ToList();
        Assert.Equal(list.Count, list.Distinct().Count());
    }

    /// <summary>
    /// Accepts six or eight uppercase hex digits after the hash, so "#FFFFFF80" passes but
    /// "#ff0000" and the short form "#F00" do not.
    /// </summary>
    [GeneratedRegex("^#([0-9A-F]{6}|[0-9A-F]{8})$")]
    private static partial Regex HtmlColor();
}
