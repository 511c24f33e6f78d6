namespace Core.Api.CheatSystem;

/// <summary>The cheat registry: registers and withdraws the cheat classes of a context key.</summary>
public interface ICheatService
{
    Dictionary<CheatClassReference, List<CheatMethodReference>> CheatsRegister { get; }
    Dictionary<CheatClassReference, List<CheatGroupReference>> CheatGroupsRegister { get; }

    /// <summary>The quick-access groups; filled by whoever builds the screen.</summary>
    List<CheatGroupReference> QuickAccessRegister { get; }

    /// <summary>Whether the cheat screen opens at start; stored in the preferences.</summary>
    bool ShowOnStart { get; set; }

    event Action? OnShowOnStartChanged;

    Dictionary<CheatClassReference, List<CheatGroupReference>> RegisterCheats(object? contextKey);

    Dictionary<CheatClassReference, List<CheatGroupReference>> UnregisterCheats(object? contextKey);

    List<CheatGroupReference> SelectQuickCheatGroups(Dictionary<CheatClassReference, List<CheatGroupReference>> register);
}
