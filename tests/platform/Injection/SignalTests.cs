/*
 * Checks the order in which a signal calls its listeners, above all when they add or remove
 * listeners or dispatch again in the middle of a dispatch. Listeners write what they hear to one
 * list, so the expected list is a full trace of the calls, nested ones included.
 */
namespace Platform.Injection.Tests;

public sealed class SignalTests
{
    private readonly List<string> _heard = new();
    private readonly Signal<int> _signal = new();

    [Fact]
    public void ListenersAddedDuringADispatchAreHeardFromTheNextOne()
    {
        void Late(int v) => _heard.Add("late " + v);
        _signal.AddListener(v =>
        {
            _heard.Add("first " + v);
            // Runs in both dispatches, but adding Late again has no effect, so the second dispatch
            // records "late 2" once.
            _signal.AddListener(Late);
        });

        _signal.Dispatch(1);
        _signal.Dispatch(2);

        Assert.Equal(["first 1", "first 2", "late 2"], _heard);
    }

    [Fact]
    public void ListenerRemovedDuringADispatchBeforeItsTurnIsSkipped()
    {
        void Second(int v) => _heard.Add("second " + v);
        void First(int v)
        {
            _heard.Add("first " + v);
            _signal.RemoveListener(First);
            // Second is still waiting for its turn in this dispatch, so its removal must take
            // effect at once and not only from the next dispatch.
            _signal.RemoveListener(Second);
        }
        _signal.AddListener(First);
        _signal.AddListener(Second);

        _signal.Dispatch(1);
        _signal.Dispatch(2);

        Assert.Equal(["first 1"], _heard);
        Assert.Equal(0, _signal.ListenerCount);
    }

    [Fact]
    public void OnceListenerHearsOneDispatchEvenWhenItDispatchesAgain()
    {
        _signal.AddOnce(v =>
        {
            _heard.Add("once " + v);
            // The nested dispatch runs to its end before the outer one goes on, hence "always 2"
            // ahead of "always 1". The once listener must be gone before it is called, or it would
            // also hear 2.
            if (v == 1) _signal.Dispatch(2);
        });
        _signal.AddListener(v => _heard.Add("always " + v));

        _signal.Dispatch(1);
        _signal.Dispatch(3);

        Assert.Equal(["once 1", "always 2", "always 1", "always 3"], _heard);
    }

    [Fact]
    public void ALoneListenerCanRemoveItselfAndDispatchAgainAsOnceListenerOrNot()
    {
        void Lone(int v)
        {
            _heard.Add("lone " + v);
            _signal.RemoveListener(Lone);
            // Lone has just removed itself, so this dispatch reaches nobody, with no other
            // listener to hide a mistake. The once listener below repeats the case with 3 and 4.
            if (v == 1) _signal.Dispatch(2);
        }
        _signal.AddListener(Lone);
        _signal.Dispatch(1);
        _signal.AddOnce(v =>
        {
            _heard.Add("once " + v);
            if (v == 3) _signal.Dispatch(4);
        });
        _signal.Dispatch(3);
        _signal.Dispatch(5);

        Assert.Equal(["lone 1", "once 3"], _heard);
        Assert.Equal(0, _signal.ListenerCount);
    }

    [Fact]
    public void AddingTheSameListenerTwiceKeepsOneAndRemoveAllClears()
    {
        void Listener(int v) => _heard.Add("x" + v);
        _signal.AddListener(Listener);
        // Each conversion of the local function may make a new delegate, so duplicates must be
        // found by delegate equality, not by reference.
        _signal.AddListener(Listener);
        _signal.Dispatch(1);

        _signal.RemoveAllListeners();
        _signal.Dispatch(2);

        Assert.Equal(["x1"], _heard);
    }

    [Fact]
    public void TwoPayloadSignalHandsBothValues()
    {
        var signal = new Signal<string, float>();
        signal.AddListener((name, amount) => _heard.Add(name + amount));

        signal.Dispatch("a", 1.5f);

        Assert.Equal(["a1.5"], _heard);
    }
}
