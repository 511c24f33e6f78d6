using Platform.Engine;

namespace Core.Api.CheatSystem;

/// <summary>
/// The access point that any code of a world uses to open or close the cheat panel, once the menu's
/// wiring has set <see cref="CheatPanel"/>. One per world, so that worlds side by side (tests) keep apart.
/// </summary>
public sealed class Cheats
{
    public const string OpenPanelError = "Cheats.OpenPanel: panel ws not set!";
    public const string ClosePanelError = "Cheats.ClosePanel: panel ws not set!";

    private readonly Log _log;

    private Cheats(World world) => _log = world.Log;

    public static Cheats For(World world) => world.Services.Get(static w => new Cheats(w));

    public ICheatPanelView? CheatPanel { get; set; }

    public void OpenPanel()
    {
        if (CheatPanel is null) _log.Error(OpenPanelError);
        else CheatPanel.Show();
    }

    public void ClosePanel()
    {
        if (CheatPanel is null) _log.Error(ClosePanelError);
        else CheatPanel.Hide();
    }
}
