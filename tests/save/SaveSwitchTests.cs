/*
 * Covers the switch that allows or blocks saving, the broadcast that asks subscribers to save, and
 * the forced broadcast that overrides the switch while it runs. The tests drive the fixture's
 * service directly or through its fake engine events.
 */
using Platform.Engine;

namespace Core.SaveService.Tests;

public sealed class SaveSwitchTests : IDisposable
{
    private readonly SaveFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void SwitchedOffSaveWritesNothing()
    {
        _f.Service.SetSaveState(false);
        _f.Service.Save(SaveFixture.Record(1), "SaveData");

        Assert.False(_f.Service.IsSaveAllowed);
        Assert.False(File.Exists(_f.PathOf("SaveData.data")));
        Assert.True(_f.Log.Contains(LogLevel.Warning, "Save isn't allowed"));
    }

    [Fact]
    public void ForcedBroadcastLetsItsSubscribersWrite()
    {
        var allowedDuring = new List<bool>();
        _f.Service.OnSaveAll += () =>
        {
            // Sampled inside the handler, because the permission given by a forced broadcast is
            // gone once SaveAll returns.
            allowedDuring.Add(_f.Service.IsSaveAllowed);
            _f.Service.Save(SaveFixture.Record(9), "SaveData");
        };
        _f.Service.SetSaveState(false);

        _f.Service.SaveAll(false);
        Assert.Empty(allowedDuring);
        Assert.True(_f.Log.Contains(LogLevel.Warning, "Save isn't allowed"));

        _f.Service.SaveAll(true);
        Assert.Equal([true], allowedDuring);
        Assert.False(_f.Service.IsSaveAllowed);
        Assert.Equal(9, _f.LoadMoney());
    }

    [Fact]
    public void FailingSubscriberDoesNotLeaveTheForceOn()
    {
        _f.Service.OnSaveAll += () => throw new InvalidOperationException("subscriber failed");
        _f.Service.SetSaveState(false);

        // The exception reaches the caller, yet the force must still end; otherwise later saves
        // would pass with the switch off.
        Assert.Throws<InvalidOperationException>(() => _f.Service.SaveAll(true));
        Assert.False(_f.Service.IsSaveAllowed);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void LosingFocusRunsTheBroadcast(bool hasFocus, int broadcasts)
    {
        var count = 0;
        // Raised before the counter is attached, so it isn't counted and the true case is a real
        // change from unfocused to focused.
        _f.Events.Focus(false);
        _f.Service.OnSaveAll += () => count++;

        _f.Events.Focus(hasFocus);

        Assert.Equal(broadcasts, count);
    }
}
