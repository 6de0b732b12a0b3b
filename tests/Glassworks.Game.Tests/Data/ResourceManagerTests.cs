/*
 * Exercises the static money ledger of ResourceManager: loading, spending, adding, pending
 * transactions, saving and random counts. Tests that need a balance call SetBalance, which writes
 * the player record, runs Init and empties the event log. The last bool of the ledger calls
 * selects the pending amount (true) or the main one (false). Logged money events are triples of
 * new balance, pending flag, and a flag that is true when money was added.
 */
namespace Glassworks.Game.Tests.Data;

public sealed class ResourceManagerTests : IDisposable
{
    private const ResourceManager.ResourceType Money = ResourceManager.ResourceType.MONEY;

    private readonly DataTestScope _scope = new(new TestContent().Json);
    private readonly EventLog _events;

    public ResourceManagerTests()
    {
        // Field initialisers have already set up the scope, so this access sees the test content;
        // making it before the log exists keeps anything it raises out of _events.
        _ = DataManager.PlayerData;
        _events = new EventLog();
    }

    public void Dispose()
    {
        _events.Dispose();
        _scope.Dispose();
    }

    [Fact]
    public void New_player_starts_with_150_and_no_event()
    {
        // With no saved resources Init grants the starting 150 silently, whereas a saved balance
        // is announced by events.
        DataManager.PlayerData.Resources.Clear();
        ResourceManager.Init();

        Assert.Equal(150, ResourceManager.HasResourceByType(Money, false));
        Assert.Empty(_events.Resources);
    }

    [Fact]
    public void Saved_balance_is_loaded_with_two_events_and_no_starting_money()
    {
        DataManager.PlayerData.Resources = [TestContent.Money(40)];
        ResourceManager.Init();

        Assert.Equal(40, ResourceManager.HasResourceByType(Money, false));
        Assert.Equal([(40, false, false), (0, true, false)], _events.Money);
    }

    [Fact]
    public void Before_init_the_ledger_answers_false_and_zero()
    {
        ResourceManager.ResetForTests();

        // Even a balance of 0 would cover a request for 0, so false here means there is no ledger
        // yet.
        Assert.False(ResourceManager.HasResourceByType(Money, 0, false));
        Assert.Equal(0, ResourceManager.HasResourceByType(Money, false));
        Assert.Throws<InvalidOperationException>(() => ResourceManager.AddResourceByType(Money, 1, false));
    }

    [Theory]
    [InlineData(60, 100, false, false, 60, null)]
    [InlineData(60, 100, true, false, 0, 0)]
    [InlineData(60, 60, false, true, 0, 0)]
    [InlineData(60, 25, false, true, 35, 35)]
    public void Spend_succeeds_only_when_the_balance_covers_it_and_clamping_spends_what_there_is(int balance, int amount, bool clamp, bool expectedResult, int expectedBalance, int? emitted)
    {
        SetBalance(balance);

        // The result tells whether the balance covered the amount, not whether money was taken:
        // 100 from 60 with clamp empties the balance and emits 0, yet returns false.
        var covered = ResourceManager.SpendResourceByType(Money, amount, clamp, false);

        Assert.Equal(expectedResult, covered);
        Assert.Equal(expectedBalance, ResourceManager.HasResourceByType(Money, false));
        Assert.Equal(emitted is null ? [] : [(emitted.Value, false, false)], _events.Money);
    }

    [Theory]
    [InlineData(150, 25, 175)]
    [InlineData(int.MaxValue - 10, 25, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Add_emits_the_new_balance_and_never_wraps(int balance, int amount, int expected)
    {
        SetBalance(balance);

        // The sum stops at int.MaxValue, so int.MaxValue - 10 plus 25 does not turn negative;
        // adding to a full balance still emits an event.
        ResourceManager.AddResourceByType(TestContent.Money(amount), false);

        Assert.Equal(expected, ResourceManager.HasResourceByType(Money, false));
        Assert.Equal([(expected, false, true)], _events.Money);
    }

    [Fact]
    public void Complete_transaction_moves_pending_into_main()
    {
        SetBalance(100);
        ResourceManager.AddResourceByType(Money, 30, true);
        _events.Clear();

        ResourceManager.CompleteTransaction();

        Assert.Equal(130, ResourceManager.HasResourceByType(Money, false));
        Assert.Equal(0, ResourceManager.HasResourceByType(Money, true));
        Assert.Equal([(130, false, true), (0, true, false)], _events.Money);

        _events.Clear();
        // With nothing pending, completing again must stay silent.
        ResourceManager.CompleteTransaction();
        Assert.Empty(_events.Resources);
    }

    [Fact]
    public void Discard_transaction_drops_pending_amounts()
    {
        SetBalance(100);
        ResourceManager.AddResourceByType(Money, 30, true);
        _events.Clear();

        ResourceManager.DiscardTransaction();

        Assert.Equal(100, ResourceManager.HasResourceByType(Money, false));
        Assert.False(ResourceManager.HasResourceByType(Money, 1, true));
        Assert.Equal([(0, true, false)], _events.Money);
    }

    [Fact]
    public void Saves_write_the_ledger_balance()
    {
        SetBalance(321);

        var saved = ResourceManager.GetResourceForSave();

        Assert.Equal([TestContent.Money(321)], saved);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(3, 7)]
    public void Random_count_lies_in_the_half_open_range(int x, int y)
    {
        for (var i = 0; i < 50; i++)
        {
            var drawn = ResourceManager.GetRandomCountResource(TestContent.Money(0), (x, y));
            Assert.Equal(Money, drawn.Type);
            // The upper bound is exclusive unless the range is empty: (3, 7) allows 3 to 6, while
            // (5, 5) gives max(5, 4) = 5.
            Assert.InRange(drawn.Count, x, Math.Max(x, y - 1));
        }
    }

    private void SetBalance(int balance)
    {
        DataManager.PlayerData.Resources = [TestContent.Money(balance)];
        ResourceManager.Init();
        // Init has just announced the loaded balance, and those events would otherwise mix with
        // the ones under test.
        _events.Clear();
    }
}
