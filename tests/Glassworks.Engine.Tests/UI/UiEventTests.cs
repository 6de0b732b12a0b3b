/*
 * Checks the listener list of UiEvent: calling order, changes made during a call, and duplicate or
 * unknown listeners.
 */
using Glassworks.Engine.UI;

namespace Glassworks.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Listeners_run_in_order_and_changes_made_while_invoking_apply_from_the_next_invoke()
    {
        var e = new UiEvent<int>();
        var log = new List<string>();
        // Declared before it is assigned so that the lambda can refer to itself when it removes
        // itself.
        Action<int>? second = null;
        e.AddListener(v => log.Add($"a{v}"));
        second = v =>
        {
            log.Add($"b{v}");
            // Neither this removal nor the addition below touches the call in progress: the first
            // invoke logs no c1, and the second logs c2 in place of b2.
            e.RemoveListener(second!);
            e.AddListener(w => log.Add($"c{w}"));
        };
        e.AddListener(second);
        e.Invoke(1);
        Assert.Equal(["a1", "b1"], log);
        log.Clear();
        e.Invoke(2);
        Assert.Equal(["a2", "c2"], log);
        Assert.Equal(2, e.ListenerCount);
        e.RemoveAllListeners();
        e.Invoke(3);
        Assert.Equal(["a2", "c2"], log);
    }

    [Fact]
    public void Removing_a_listener_added_twice_removes_one_of_them()
    {
        var e = new UiEvent();
        int calls = 0;
        // Kept in a variable so that adding and removing use the same delegate.
        Action count = () => calls++;
        e.AddListener(count);
        e.AddListener(count);
        e.RemoveListener(count);
        e.RemoveListener(() => { }); // never added: nothing happens
        e.Invoke();
        Assert.Equal(1, calls);
        Assert.Equal(1, e.ListenerCount);
    }
}
