namespace Core.Api.CheatSystem;

/// <summary>Publishes a context's cheats to the menu and withdraws them.</summary>
public static class CheatPublishing
{
    public static void Withdraw(ICheatService service, IMainCheatView view, object? contextKey) =>
        view.HideCheats(service.UnregisterCheats(contextKey));

    /// <summary>Fresh instances of the key's classes replace those shown before.</summary>
    public static void Republish(ICheatService service, IMainCheatView view, object? contextKey)
    {
        Withdraw(service, view, contextKey);
        view.DisplayCheats(service.RegisterCheats(contextKey));
    }
}
