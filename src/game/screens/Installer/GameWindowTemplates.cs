using Platform.Engine;

namespace GameCore.Views;

/// <summary>The game's window templates, registered under the window cache's resources folder.</summary>
public static class GameWindowTemplates
{
    public const string Folder = "Windows";

    public static IReadOnlyList<Template> All =>
    [
        MoneyCounterTemplate.Template,
        UpgradeWindowTemplate.Template,
        AuctionWindowTemplate.Template,
    ];

    /// <summary>Registers every game window; the window package loads them when it boots, so this comes first.</summary>
    public static void Register(Resources resources)
    {
        foreach (var template in All)
            if (!resources.TryGetTemplate(template.Name, out _)) resources.RegisterTemplate(template);
    }
}
