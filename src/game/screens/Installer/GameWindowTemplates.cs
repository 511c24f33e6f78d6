using Platform.Engine;

namespace GameCore.Views;

/// <summary>The game's window templates under the window cache's resources folder, brought by <see cref="WindowsInstaller"/>.</summary>
public static class GameWindowTemplates
{
    public const string Folder = "Windows";

    public static readonly IReadOnlyList<Template> All =
    [
        MoneyCounterTemplate.Template,
        UpgradeWindowTemplate.Template,
        AuctionWindowTemplate.Template,
        SaveFailedWindowTemplate.Template,
    ];
}
