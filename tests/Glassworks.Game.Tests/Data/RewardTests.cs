/*
 * Checks how a made object is rated and paid. Made builds an object with one part per size, and
 * TwoTiers or BaseReward installs content with known tier rewards for as long as the scope lives.
 * The payment takes the base reward from the tiers, scales it by the rating and the sales upgrade,
 * and rounds up.
 */
namespace Glassworks.Game.Tests.Data;

public class RewardTests
{
    // tier 1 pays colour 2, shape 1, stand 4; tier 2 pays colour 3
    private static DataTestScope TwoTiers() => new(new TestContent(empty: true)
        .Tier(1, shapeReward: 1, colorReward: 2, standReward: 4).Tier(2, colorReward: 3)
        .Model(0).Color(0, isDefault: true).Color(1, tier: 2).Shape(0, isDefault: true).Stand(0, isDefault: true).Object(0, 0)
        .Upgrade(100, 1.5f, 1f, 1.1f).Upgrade(100, 1.5f, 1f, 1f).Upgrade(100, 1.5f, 1f, 1f).Json);

    // one tier whose colour reward alone is the base reward of a one-part object
    private static DataTestScope BaseReward(int reward) => new(new TestContent(empty: true)
        .Tier(1, shapeReward: 0, colorReward: reward, standReward: 0)
        .Model(0).Color(0, isDefault: true).Shape(0, isDefault: true).Stand(0, isDefault: true).Object(0, 0)
        .Upgrade(100, 1.5f, 1f, 1.1f).Upgrade(100, 1.5f, 1f, 1f).Upgrade(100, 1.5f, 1f, 1f).Json);

    [Theory]
    [InlineData(new[] { 0.3f, -0.3f }, 0.3f)]
    [InlineData(new[] { 0f }, 0f)]
    [InlineData(new[] { 1f, -0.5f, 0f }, 0.5f)]
    public void The_rating_is_the_mean_absolute_size(float[] sizes, float expected)
    {
        // No content scope is needed, because the rating depends on the part sizes alone.
        Assert.Equal(expected, Utills.CalculateStars(Made(sizes)), 1e-6f);
    }

    [Fact]
    public void The_base_reward_adds_colour_shape_and_stand_tier_rewards()
    {
        using var scope = TwoTiers();

        // Colour and shape pay per part, the stand once: (2 + 1) + (3 + 1) + 4 = 11.
        Assert.Equal(11f, Utills.CalculateReward(Made([0f, 0f], colors: [0, 1])));
    }

    [Theory]
    [InlineData(new[] { 0.5f }, 10, 6)]
    [InlineData(new[] { 0.2f }, 10, 8)]
    [InlineData(new[] { 0.1999f }, 10, 10)]
    [InlineData(new[] { 0.3f, -0.3f }, 10, 8)]
    [InlineData(new[] { 0.7f }, 7, 5)]
    [InlineData(new[] { 0.7f }, 100, 61)]
    [InlineData(new[] { 0.7f }, 25, 16)]
    public void The_payment_scales_by_rating_and_rounds_up_in_single_precision(float[] sizes, int baseReward, int paid)
    {
        // The colour reward is paid per part, so it is split between them: 10 over two parts is 5
        // each. The base reward must divide evenly, which the next assertion confirms.
        using var scope = BaseReward(sizes.Length == 1 ? baseReward : baseReward / sizes.Length);
        var made = Made(sizes);
        Assert.Equal(baseReward, Utills.CalculateReward(made));

        // The expected values fit a factor of 0.6 at size 0.7: 7 gives 4.2, paid as 5, and 100
        // gives slightly more than 60 in single precision, paid as 61. Computing in double or
        // decimal could change such results.
        var reward = Utills.GetRewardResource(made);

        Assert.Equal((ResourceManager.ResourceType.MONEY, paid), (reward.Type, reward.Count));
    }

    [Fact]
    public void The_sales_revenue_upgrade_multiplies_the_payment()
    {
        using var scope = BaseReward(100);
        // Level 2 of the first upgrade applies its 1.1 twice: 100 × 1.1 × 1.1 = 121.
        DataManager.PlayerData.UpgradeLevels![0] = 2;

        Assert.Equal(121, Utills.GetRewardResource(Made([0f])).Count);
    }

    [Fact]
    public void The_object_reward_field_is_not_used()
    {
        using var scope = TwoTiers();
        var made = Made([0f]);
        var before = Utills.GetRewardResource(made);
        made.Reward = TestContent.Money(1_000_000);

        Assert.Equal(before, Utills.GetRewardResource(made));
    }

    /// <summary>
    /// The first part becomes the root. A colors array must be at least as long as sizes; without
    /// one, each part takes the default colour 0.
    /// </summary>
    private static ConstructableObject Made(float[] sizes, int[]? colors = null)
    {
        var made = new ConstructableObject { Id = 0, StandId = 0 };
        for (var i = 0; i < sizes.Length; i++)
        {
            made.Parts.Add(new ConstructableObjectParts { Size = sizes[i], ColorId = colors?[i] ?? 0, Type = 0, IsRoot = i == 0 });
        }

        return made;
    }
}
