/*
 * Puts the cheat service's ShowOnStart flag in the menu as a toggle. The toggle names the getter
 * and the listener as dependencies by their id strings, so an id changed in one place must change
 * in the other. The flag itself lives in the injected service.
 */
using Core.Api.CheatSystem;
using Platform.Injection;

namespace Core.CheatSystem;

/// <summary>The menu's own settings: whether the cheat screen opens at start.</summary>
[CheatClass("Cheat Settings"), CheatSortingOrder(9999)]
public sealed class CheatSettings
{
    private const string _groupId = "@cheat_settings_general";
    private const string _groupName = "General";

    [Inject]
    public ICheatService CheatService { get; set; } = null!;

    [CheatMethod("@showonstart_toggle", "Show On Start", CheatMethodTypes.Toggle)]
    [CheatGroup(_groupId, _groupName)]
    [CheatDependencies("@showonstart_get", "@showonstart_listen")]
    public void ToggleShowOnStart() => CheatService.ShowOnStart = !CheatService.ShowOnStart;

    [CheatMethod("@showonstart_get", "", CheatMethodTypes.DataGetter)]
    [CheatGroup(_groupId, _groupName)]
    [HideCheatView]
    public bool GetShowOnStart() => CheatService.ShowOnStart;

    [CheatMethod("@showonstart_listen", "", CheatMethodTypes.Listener)]
    [CheatGroup(_groupId, _groupName)]
    public void ShowOnStartHandler(Action callback, bool subscribe)
    {
        // Unsubscribing needs a callback equal to the one subscribed; removing any other does
        // nothing and leaves the first attached.
        if (subscribe) CheatService.OnShowOnStartChanged += callback;
        else CheatService.OnShowOnStartChanged -= callback;
    }
}
