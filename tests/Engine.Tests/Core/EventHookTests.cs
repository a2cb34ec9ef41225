/*
 * Checks that EventHook stays consistent when listeners change it while it is being raised. The
 * listeners add, remove, clear, raise again or throw from inside Invoke, and write to a list that
 * shows who ran and in what order. A removal counts at once, even within the running raise, while
 * a listener added during a raise waits for the next one.
 */
namespace Railhaul.Engine.Tests.Core;

using Railhaul.Engine.Events;

public class EventHookTests
{
    [Fact]
    public void Listeners_run_in_subscription_order_and_can_leave_or_join_during_a_raise()
    {
        var hook = new EventHook<int>();
        var calls = new List<string>();
        // Declared before the lambda so that the listener can name itself when it unsubscribes.
        Action<int>? once = null;
        once = v =>
        {
            calls.Add($"once {v}");
            hook.RemoveListener(once!);
        };
        Action<int> late = v => calls.Add($"late {v}");
        hook.AddListener(once);
        hook.AddListener(v =>
        {
            calls.Add($"joiner {v}");
            if (v == 1) hook.AddListener(late);
        });

        hook.Invoke(1);
        hook.Invoke(2);

        // The first raise calls once and joiner; late joined during it, so it is first heard with
        // 2, after once has left.
        Assert.Equal(["once 1", "joiner 1", "joiner 2", "late 2"], calls);
        Assert.Equal(2, hook.ListenerCount);
    }

    [Fact]
    public void A_listener_removed_by_an_earlier_one_during_a_raise_is_not_called()
    {
        var hook = new EventHook();
        var calls = new List<string>();
        Action panel = () => calls.Add("panel");
        hook.AddListener(() =>
        {
            calls.Add("closer");
            hook.RemoveListener(panel);
        });
        hook.AddListener(panel);
        hook.AddListener(() => calls.Add("last"));

        hook.Invoke();
        // On this second raise the closer removes a panel that is already gone, which must change
        // nothing.
        hook.Invoke();

        Assert.Equal(["closer", "last", "closer", "last"], calls);
        Assert.Equal(2, hook.ListenerCount);
    }

    [Fact]
    public void A_raise_from_inside_a_listener_and_clearing_during_a_raise_keep_the_list_sound()
    {
        var hook = new EventHook<int>();
        var calls = new List<string>();
        hook.AddListener(v =>
        {
            calls.Add($"a{v}");
            if (v == 0) hook.Invoke(1);
        });
        hook.AddListener(v =>
        {
            calls.Add($"b{v}");
            if (v == 0) hook.RemoveAllListeners();
        });
        hook.AddListener(v => calls.Add($"c{v}"));

        hook.Invoke(0);
        hook.Invoke(2);

        // The raise of 1 inside a0 runs to its end before b0. Then b0 clears the list, so c0 is
        // never called and the raise of 2 reaches nobody.
        Assert.Equal(["a0", "a1", "b1", "c1", "b0"], calls);
        Assert.Equal(0, hook.ListenerCount);
        // A hook cleared in the middle of a raise must still take new listeners.
        hook.AddListener(v => calls.Add($"new{v}"));
        hook.Invoke(3);
        Assert.Equal("new3", calls[^1]);
    }

    [Fact]
    public void A_listener_that_throws_leaves_the_hook_usable()
    {
        var hook = new EventHook();
        Action failing = () => throw new InvalidOperationException("listener failed");
        hook.AddListener(failing);
        // The exception reaches the caller of Invoke, and the raise it cut short must not keep the
        // later removal and raise from working.
        Assert.Throws<InvalidOperationException>(hook.Invoke);

        hook.RemoveListener(failing);
        var calls = 0;
        hook.AddListener(() => calls++);
        hook.Invoke();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Removing_an_unknown_listener_or_all_of_them_is_safe()
    {
        var hook = new EventHook();
        var calls = 0;
        hook.AddListener(() => calls++);
        // This lambda was never added, so nothing matches it and the counting listener stays for
        // the next raise.
        hook.RemoveListener(() => { });
        hook.Invoke();
        hook.RemoveAllListeners();
        hook.Invoke();

        Assert.Equal(1, calls);
        Assert.Equal(0, hook.ListenerCount);
    }
}
