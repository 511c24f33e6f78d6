using Core.Api.CheatSystem;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>
/// Base of the views of one cheat entry. It subscribes its refresh to the entry's listeners for as
/// long as it exists. Every run of developer code goes through <see cref="TryExecute"/>: a cheat that
/// throws is logged with its name and shown in the view, and the menu goes on working.
/// </summary>
public abstract class CheatEntryView : CheatViewBase
{
    internal TextLabel _cheatNameText = null!;
    internal TextLabel? _failureText;
    protected CheatMethodReference _cheatReference = null!;
    protected Action _refreshCallback = null!;

    public CheatMethodReference CheatReference => _cheatReference;

    /// <summary>The message of the last failed run, or none.</summary>
    public string? Failure => _failureText is { } label && label.SceneObject.ActiveSelf ? label.Text : null;

    public void Initialize(CheatMethodReference cheatEntry, CheatViewBuilder viewBuilder)
    {
        Initialize(viewBuilder);
        _cheatReference = cheatEntry;
        _cheatNameText.Text = cheatEntry.Name;
        _refreshCallback = Refresh;
        foreach (var dependency in cheatEntry.Dependencies)
            if (dependency.MethodType == CheatMethodTypes.Listener) TryExecute(dependency, out _, _refreshCallback, true);
        Refresh();
        Initialized();
    }

    public abstract void Refresh();

    /// <summary>The kind's own set-up, once the entry is known.</summary>
    protected virtual void Initialized()
    {
    }

    protected bool TryExecute(out object? result, params object?[] args) => TryExecute(_cheatReference, out result, args);

    protected bool TryExecute(CheatMethodReference entry, out object? result, params object?[] args)
    {
        try
        {
            result = entry.Execute(args);
            ShowFailure(null);
            return true;
        }
        catch (Exception e)
        {
            result = null;
            var message = $"{e.GetType().Name}: {e.Message}";
            World.Log.Error($"Cheat \"{entry.Name}\" (id \"{entry.Id}\") failed: {message}");
            ShowFailure(message);
            return false;
        }
    }

    protected override void OnDestroy()
    {
        if (_cheatReference is null) return;
        foreach (var dependency in _cheatReference.Dependencies)
            if (dependency.MethodType == CheatMethodTypes.Listener) TryExecute(dependency, out _, _refreshCallback, false);
    }

    private void ShowFailure(string? message)
    {
        if (_failureText is null) return;
        _failureText.SceneObject.SetActive(message != null);
        if (message != null) _failureText.Text = message;
    }
}
