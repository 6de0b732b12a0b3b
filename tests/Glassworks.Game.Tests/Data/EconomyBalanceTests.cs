/*
 * Simulates whole games on the shipped content to check that prices and rewards stay in
 * proportion. Play opens a DataTestScope, seeds the random source and loops over orders: it builds
 * the next object, pays the reward into ResourceManager and, unless the policy is Save, lets Buy
 * spend the balance before the next order. Buy and Unlock change the static player record that
 * Play reads, so a purchase affects which objects, colours and stands follow. The tests check the
 * order numbers and payments gathered in a Run; the tutorial test does its own smaller sum
 * instead.
 */
using Glassworks.Engine;
using Xunit.Abstractions;

namespace Glassworks.Game.Tests.Data;

/// <summary>
/// Plays the shipped economy with the real formulas: orders as the game chooses them, each part blown to the
/// given size with the best owned colour and stand, and purchases made as soon as they can be paid.
/// </summary>
public sealed class EconomyBalanceTests(ITestOutputHelper output)
{
    public enum Policy
    {
        /// <summary>
        /// Buys nothing, so the whole run is played with the starting elements and upgrade levels.
        /// </summary>
        Save,
        /// <summary>
        /// Spends on missing shop elements only; upgrade levels stay as they started.
        /// </summary>
        ShopFirst,
        /// <summary>
        /// Puts the next level of each upgrade beside the shop elements and takes whichever costs
        /// least.
        /// </summary>
        Cheapest,
    }

    /// <summary>
    /// The first three values are order numbers counted from 1, where 0 means the milestone was not
    /// reached. Payments[0] is the pay of order 1.
    /// </summary>
    private sealed record Run(int ShopAffordable, int UpgradeAffordable, int ShopComplete, List<int> Payments, int[] Levels);

    [Fact]
    public void A_new_player_affords_the_first_purchase_after_two_orders_and_an_upgrade_from_the_start()
    {
        var run = Play(Policy.Save, size: 0.3f, seed: 1);

        Assert.Equal(2, run.ShopAffordable);
        // The check follows the first payment, so 1 is the earliest order number that can be
        // reported.
        Assert.Equal(1, run.UpgradeAffordable);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void The_tutorials_shape_after_two_orders_and_its_upgrade_after_the_third_are_affordable_however_the_parts_were_blown(float size)
    {
        using var scope = new DataTestScope();
        scope.Load();
        var player = DataManager.PlayerData;
        var money = ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false);

        int Order()
        {
            var made = DataManager.BaseData.ConstructableObjects[player.GetNextProductionObject].Clone();
            foreach (var part in made.Parts) part.Size = size;
            // Storing the object makes the next call choose another one. The reward is returned,
            // not booked in ResourceManager, so money is kept by hand in this test.
            player.Collection[made.Id] = made;
            return Utills.GetRewardResource(made).Count;
        }

        // levels 0 and 1 are orders, level 2 buys on the shapes tab, level 3 is an order, level 4 buys blowing speed
        money += Order() + Order();
        var shape = ElementsUtils.CalcCurrentTier(DataManager.ElementType.Shape).Cost.Count;
        Assert.True(money >= shape, $"{money} money after two orders, the shape costs {shape}");
        // The price is only subtracted from the local sum. No shape is added to the player, so the
        // third order is still chosen from the starting shapes.
        money += Order() - shape;
        var upgrade = UpgradeManager.NextLevelPrice((int)Upgrade.BlowingSpeed);
        Assert.True(money >= upgrade, $"{money} money at the upgrade lesson, blowing speed costs {upgrade}");
    }

    [Theory]
    [InlineData(Policy.ShopFirst)]
    [InlineData(Policy.Cheapest)]
    public void Everything_in_the_shop_is_owned_after_roughly_sixty_orders(Policy policy)
    {
        // Sorting the five results puts the median at index 2, so one unusually lucky or unlucky
        // seed does not decide the test.
        var orders = Enumerable.Range(1, 5).Select(seed => Play(policy, size: 0.3f, seed).ShopComplete).Order().ToList();
        output.WriteLine($"{policy}: shop complete after {string.Join(", ", orders)} orders");

        Assert.InRange(orders[2], 50, 75);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void Every_rating_keeps_the_milestones_within_reach(float size)
    {
        foreach (var policy in new[] { Policy.ShopFirst, Policy.Cheapest })
        {
            var run = Play(policy, size, seed: 1);
            output.WriteLine(
                $"size {size}: {policy,-9} shop affordable after {run.ShopAffordable}, upgrade after {run.UpgradeAffordable}, " +
                $"shop complete after {run.ShopComplete}, levels [{string.Join(", ", run.Levels)}], " +
                $"payments 1-5 [{string.Join(", ", run.Payments.Take(5))}], 30 {run.Payments[29]}, 60 {run.Payments[59]}");

            Assert.InRange(run.ShopAffordable, 2, 3);
            Assert.InRange(run.UpgradeAffordable, 1, 4);
            Assert.InRange(run.ShopComplete, 40, 95);
            // one order's pay depends on the object drawn; ten orders around the 60th show the trend
            Assert.True(run.Payments.Skip(50).Take(10).Average() > 3 * run.Payments[0], "rewards grow with the collection");
        }
    }

    private static Run Play(Policy policy, float size, int seed)
    {
        using var scope = new DataTestScope();
        scope.Load();
        // Seeded before the first order, so a given seed repeats the same draws for objects and
        // unlocked elements.
        RandomSource.Seed(seed);
        var player = DataManager.PlayerData;
        // Starting money plus every payment, never reduced by purchases. The two affordable marks
        // therefore tell when enough had been earned in total, even if a policy had already spent
        // it.
        var total = ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false);
        var cheapestShop = DataManager.BaseData.TierTypes[1].Values.Min(t => t.Cost.Count);
        var cheapestUpgrade = Enumerable.Range(0, 3).Min(UpgradeManager.NextLevelPrice);
        int shopAffordable = 0, upgradeAffordable = 0, shopComplete = 0;
        var payments = new List<int>();

        // At least 60 orders are played even when the shop is complete sooner, because callers
        // read Payments[59]. A run whose shop never completes ends after 150.
        for (var order = 1; order <= 150 && (shopComplete == 0 || order <= 60); order++)
        {
            var made = DataManager.BaseData.ConstructableObjects[player.GetNextProductionObject].Clone();
            var color = Best(DataManager.ElementType.Color);
            foreach (var part in made.Parts)
            {
                part.Size = size;
                part.ColorId = color;
            }

            made.StandId = Best(DataManager.ElementType.Stand);
            player.Collection[made.Id] = made;
            var paid = Utills.GetRewardResource(made);
            ResourceManager.AddResourceByType(paid, false);
            payments.Add(paid.Count);
            total += paid.Count;
            if (shopAffordable == 0 && total >= cheapestShop) shopAffordable = order;
            if (upgradeAffordable == 0 && total >= cheapestUpgrade) upgradeAffordable = order;
            if (policy != Policy.Save) Buy(policy);
            // Checked after Buy, so the order whose pay bought the last element is the one
            // recorded.
            if (shopComplete == 0 && Lacking().Count == 0) shopComplete = order;
        }

        return new Run(shopAffordable, upgradeAffordable, shopComplete, payments, [.. player.UpgradeLevels!]);
    }

    private static void Buy(Policy policy)
    {
        while (true)
        {
            // Rebuilt on each pass because a purchase can finish a tier or a whole kind, which
            // changes the prices on offer. Upgrade -1 marks a shop element; upgrades carry a null
            // Kind instead.
            var options = Lacking().Select(kind => (Price: ElementsUtils.CalcCurrentTier(kind).Cost.Count, Kind: (DataManager.ElementType?)kind, Upgrade: -1)).ToList();
            if (policy == Policy.Cheapest) options.AddRange(Enumerable.Range(0, 3).Select(i => (UpgradeManager.NextLevelPrice(i), (DataManager.ElementType?)null, i)));
            if (options.Count == 0) return;
            var choice = options.MinBy(o => o.Price);
            // The cheapest option is tried first, so when it cannot be paid nothing else can, and
            // the loop ends.
            if (!ResourceManager.SpendResourceByType(ResourceManager.ResourceType.MONEY, choice.Price, false, false)) return;
            if (choice.Kind is { } kind) Unlock(kind);
            else DataManager.PlayerData.UpgradeLevels![choice.Upgrade]++;
        }
    }

    // One random missing element of the current tier, as the shop's buy button does.
    private static void Unlock(DataManager.ElementType kind)
    {
        var tier = ElementsUtils.CalcCurrentTier(kind).Id;
        // Not empty when called from Buy: the kind was listed by Lacking, and the current tier is
        // the lowest one that still misses an element.
        var candidates = ElementsUtils.GetElements(kind, ElementsUtils.ElementStatus.NotOwned).Where(e => e.GetTierId == tier).ToList();
        var chosen = candidates[RandomSource.Range(0, candidates.Count)].GetId;
        var player = DataManager.PlayerData;
        (kind switch { DataManager.ElementType.Shape => player.OwnedShapes, DataManager.ElementType.Color => player.OwnedColors, _ => player.OwnedStand }).Add(chosen);
    }

    private static List<DataManager.ElementType> Lacking() =>
        [.. Enum.GetValues<DataManager.ElementType>().Where(k => ElementsUtils.GetElements(k, ElementsUtils.ElementStatus.NotOwned).Count > 0)];

    /// <summary>
    /// Owned elements are listed by rising tier, so the last one is from the highest tier owned,
    /// and the later in content order on a tie. At least one must be owned, or the index throws.
    /// </summary>
    private static int Best(DataManager.ElementType kind) =>
        ElementsUtils.GetElements(kind, ElementsUtils.ElementStatus.Owned)[^1].GetId;
}
