/*
 * Checks the offline income popup from its hidden start to its closing. The constructor builds the
 * view, starts the fixture and then calls Init with a close callback; xUnit creates a new instance
 * per test, so the fixture and the count of closings start fresh each time.
 */
using Glassworks.Engine.UI;

namespace Glassworks.Game.Tests.Ui;

public sealed class OfflineIncomeViewTests : IDisposable
{
    private readonly ViewFixture _fixture = new();
    private readonly OfflineIncomeView _view;
    private int _closed;

    public OfflineIncomeViewTests()
    {
        _view = OfflineIncomeViewBuilder.Build(_fixture.Root);
        _fixture.Start();
        // Hiding the view is done by this callback, so a popup that disappears after a tap shows
        // that the button reached it through the registration.
        _view.Init(_fixture.Register, () =>
        {
            _closed++;
            _view.SceneObject.SetActive(false);
        });
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_popup_is_hidden_until_the_screen_controller_opens_it()
    {
        Assert.False(_view.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(3725, 1000, "1h 2m", "1k")]
    [InlineData(90000, 12, "1d 1h ", "12")]
    [InlineData(7200, 999, "2h ", "999")]
    public void Opened_it_reads_the_time_away_and_the_coins_earned(int seconds, int coins, string time, string money)
    {
        _view.SceneObject.SetActive(true);
        _view.SetCoins(coins);
        // The expected texts are the shortened forms, so 7200 seconds reads "2h " with its
        // trailing space and 1000 coins read "1k".
        _view.SetTime(seconds);

        Assert.Equal(time, _view.TimeText!.Value);
        Assert.Equal(money, _view.AdditionalCoins!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_collect_button_closes_it_through_the_registration()
    {
        _view.SceneObject.SetActive(true);
        _view.SetCoins(40);
        _view.SetTime(600);
        // The popup has just been activated, so a frame runs before the tap to lay the button out.
        _fixture.Harness.RunFrames(1);

        _fixture.Tap(_view.CloseView!);

        Assert.Equal(1, _closed);
        Assert.Equal(1, _fixture.Clicks);
        Assert.False(_view.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_press_beside_the_card_is_taken_by_the_dimmer_and_closes_nothing()
    {
        _view.SceneObject.SetActive(true);
        _fixture.Harness.RunFrames(1);

        _fixture.Harness.Tap(new System.Numerics.Vector2(20f, 20f)).RunFrames(1);

        Assert.Equal(0, _closed);
        Assert.True(_view.SceneObject.ActiveInHierarchy);
        // The press must also be claimed by the UI, so that it doesn't pass through to the game
        // behind the popup.
        Assert.True(EventSystem.PointerConsumed || EventSystem.IsPointerOverUI);
    }
}
