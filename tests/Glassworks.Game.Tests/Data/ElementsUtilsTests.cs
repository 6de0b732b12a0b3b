/*
 * Checks how ElementsUtils lists elements and picks the current tier, using a tiny catalogue whose
 * content order differs from its tier order. The constructor builds the scope and empties the
 * owned shapes; each test then adds the ids it needs to the static player record and queries
 * ElementsUtils. Dispose hands the static state back through the scope.
 */
namespace Glassworks.Game.Tests.Data;

public sealed class ElementsUtilsTests : IDisposable
{
    private readonly DataTestScope _scope;

    public ElementsUtilsTests()
    {
        // shapes in content order: id 10 (tier 2), 11 (tier 1), 12 (tier 1); none owned
        var content = new TestContent(empty: true).Tier(1, cost: 100).Tier(2, cost: 200).Model(0)
            .Color(0, isDefault: true).Color(-1, isDefault: true).Stand(0, isDefault: true)
            .Shape(10, tier: 2).Shape(11).Shape(12).Object(0, 11);
        _scope = new DataTestScope(content.Json);
        // The first use of PlayerData creates the new player, so the list is emptied afterwards
        // and each case's ids are then the complete set.
        DataManager.PlayerData.OwnedShapes.Clear();
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// With nothing owned, NotOwned gives 11 and 12 from tier 1 before 10 from tier 2, while All
    /// keeps content order. Owned ids 10, 12, 11 come back as 11, 12, 10, so the order of acquiring
    /// does not matter. The undefined status 7 behaves like All.
    /// </summary>
    [Theory]
    [InlineData(new int[0], ElementsUtils.ElementStatus.NotOwned, new[] { 11, 12, 10 })]
    [InlineData(new int[0], ElementsUtils.ElementStatus.All, new[] { 10, 11, 12 })]
    [InlineData(new int[0], ElementsUtils.ElementStatus.Owned, new int[0])]
    [InlineData(new[] { 11 }, ElementsUtils.ElementStatus.Owned, new[] { 11 })]
    [InlineData(new[] { 11 }, ElementsUtils.ElementStatus.NotOwned, new[] { 12, 10 })]
    [InlineData(new[] { 10, 12, 11 }, ElementsUtils.ElementStatus.Owned, new[] { 11, 12, 10 })]
    [InlineData(new[] { 11 }, (ElementsUtils.ElementStatus)7, new[] { 10, 11, 12 })]
    public void Elements_are_listed_by_tier_or_in_content_order(int[] owned, ElementsUtils.ElementStatus status, int[] expected)
    {
        DataManager.PlayerData.OwnedShapes.AddRange(owned);

        var listed = ElementsUtils.GetElements(DataManager.ElementType.Shape, status);

        Assert.Equal(expected, listed.Select(e => e.GetId));
    }

    /// <summary>
    /// Owning only 10 leaves 11 and 12 missing, so tier 1 stays current although a tier 2 shape is
    /// owned. With all three owned nothing is missing, and the highest owned tier, 2, is given.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 11 }, 1)]
    [InlineData(new[] { 11, 12 }, 2)]
    [InlineData(new[] { 10, 11, 12 }, 2)]
    [InlineData(new[] { 10 }, 1)]
    public void The_current_tier_is_the_lowest_with_something_missing_else_the_highest_owned(int[] owned, int expectedTier)
    {
        DataManager.PlayerData.OwnedShapes.AddRange(owned);

        var tier = ElementsUtils.CalcCurrentTier(DataManager.ElementType.Shape);

        Assert.Equal(expectedTier, tier.Id);
        // The constructor priced tier 1 at 100 and tier 2 at 200, hence the factor.
        Assert.Equal(expectedTier * 100, tier.Cost.Count);
        Assert.Same(DataManager.BaseData.TierTypes[expectedTier][DataManager.ElementType.Shape], tier);
    }

    [Fact]
    public void A_hidden_element_is_listed_by_no_status_even_when_owned()
    {
        // Added by hand so that the Owned status, too, has a chance to list the hidden colour.
        DataManager.PlayerData.OwnedColors.Add(-1);

        foreach (var status in Enum.GetValues<ElementsUtils.ElementStatus>())
        {
            Assert.DoesNotContain(ElementsUtils.GetElements(DataManager.ElementType.Color, status), e => e.GetId == -1);
        }
    }

    [Fact]
    public void Element_types_report_their_kind_and_tier_through_the_common_interface()
    {
        var shape = ElementsUtils.GetElements(DataManager.ElementType.Shape, ElementsUtils.ElementStatus.All)[0];
        var color = ElementsUtils.GetElements(DataManager.ElementType.Color, ElementsUtils.ElementStatus.All)[0];
        var stand = ElementsUtils.GetElements(DataManager.ElementType.Stand, ElementsUtils.ElementStatus.All)[0];

        // Content order puts shape 10 first, which is why tier 2 is expected here.
        Assert.Equal((DataManager.ElementType.Shape, 2, 2), (shape.GetElementType, shape.GetTierId, shape.GetTier.Id));
        Assert.Equal((DataManager.ElementType.Color, true), (color.GetElementType, color.IsDefault));
        Assert.Same(DataManager.BaseData.TierTypes[1][DataManager.ElementType.Stand], stand.GetTier);
        // An undefined element type yields an empty list rather than an exception.
        Assert.Empty(ElementsUtils.GetElements((DataManager.ElementType)9, ElementsUtils.ElementStatus.All));
    }
}
