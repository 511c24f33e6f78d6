/*
 * Checks repeating callbacks that a component starts with InvokeRepeating and the world fires as
 * game time passes. Timers belong to the component: CancelInvoke, deactivating its object or
 * destroying it ends them. Counter counts its ticks and notes the game time of each.
 */
namespace Platform.Engine.Tests;

public sealed class TimerTests
{
    private sealed class Counter : Component
    {
        public int Calls;
        public readonly List<float> At = new();
        public void Tick() { Calls++; At.Add(World.Time.GameTime); }
        public void Other() { }
    }

    private readonly World _world = new() { RethrowComponentExceptions = true };
    private readonly Counter _counter;

    public TimerTests() => _counter = new SceneObject(_world, "counter").AddComponent<Counter>();

    [Fact]
    public void FiresAfterTheDelayThenEveryInterval()
    {
        _counter.InvokeRepeating(_counter.Tick, 20f, 20f);
        // Stops just short of the first call at 20; the next run reaches 60.1 and so passes 20, 40
        // and 60.
        _world.RunFor(19.9f);
        Assert.Equal(0, _counter.Calls);
        _world.RunFor(40.2f);
        Assert.Equal(3, _counter.Calls);
        Assert.Equal(20f, _counter.At[0], 1);
        Assert.Equal(60f, _counter.At[2], 1);
    }

    [Theory]
    [InlineData(0.5f, 10f, 2)]
    [InlineData(0f, 10f, 0)]
    [InlineData(2f, 10f, 8)]
    public void RunsOnGameTime(float timeScale, float realSeconds, int expected)
    {
        _world.Time.TimeScale = timeScale;
        _counter.InvokeRepeating(_counter.Tick, 2.5f, 2.5f);
        // At scale 0.5 ten real seconds are 5 game seconds, with calls at 2.5 and 5; at scale 2
        // they are 20, with 8 calls. The small extra keeps the last call from depending on
        // rounding.
        _world.RunFor(realSeconds + 0.01f);
        Assert.Equal(expected, _counter.Calls);
    }

    [Fact]
    public void CancelStopsOneCallbackOrAll()
    {
        _counter.InvokeRepeating(_counter.Tick, 1f, 1f);
        _counter.InvokeRepeating(_counter.Other, 1f, 1f);
        // Callbacks are matched by equality: two delegates made from the same method and target
        // count as the same one.
        _counter.CancelInvoke(_counter.Other);
        Assert.True(_counter.IsInvoking(_counter.Tick));
        Assert.False(_counter.IsInvoking(_counter.Other));
        _world.RunFor(2.01f);
        Assert.Equal(2, _counter.Calls);
        _counter.CancelInvoke();
        _world.RunFor(5f);
        Assert.Equal(2, _counter.Calls);
        // Cancelling without an argument also removes the timers from the world rather than only
        // silencing them.
        Assert.Equal(0, _world.Timers.Count);
    }

    [Fact]
    public void DeactivationAndDestructionEndTheTimersButDisablingDoesNot()
    {
        _counter.InvokeRepeating(_counter.Tick, 1f, 1f);
        // A disabled component still ticks, which is why the count reaches 1 here.
        _counter.Enabled = false;
        _world.RunFor(1.01f);
        Assert.Equal(1, _counter.Calls);
        _counter.SceneObject.SetActive(false);
        Assert.False(_counter.IsInvoking());

        _counter.SceneObject.SetActive(true);
        _counter.InvokeRepeating(_counter.Tick, 1f, 1f);
        _counter.SceneObject.Destroy();
        _world.RunFor(3f);
        // Neither the timer ended by deactivation nor the one started before Destroy adds a call.
        Assert.Equal(1, _counter.Calls);
    }

    [Fact]
    public void ACallbackMayCancelItself()
    {
        var calls = 0;
        // Cancelling from inside the callback changes the timers while they are being fired; no
        // second call may follow.
        void Once() { calls++; _counter.CancelInvoke(Once); }
        _counter.InvokeRepeating(Once, 0f, 0.1f);
        _world.RunFor(1f);
        Assert.Equal(1, calls);
    }
}
