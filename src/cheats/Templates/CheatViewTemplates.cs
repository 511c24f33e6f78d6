using Platform.Engine;

namespace Core.CheatSystem;

/// <summary>The cheat menu's view templates, registered under "Cheats" for the view configuration to name.</summary>
public static class CheatViewTemplates
{
    public const string Folder = "Cheats";

    public static IReadOnlyList<Template> All =>
    [
        CheatScreenTemplate.Template,
        CheatPageTemplates.MainPage,
        CheatPageTemplates.Page,
        CheatPageTemplates.Group,
        CheatPageTemplates.Button,
        CheatPageTemplates.Splitter,
        CheatEntryTemplates.Operation,
        CheatEntryTemplates.BooleanInput,
        CheatEntryTemplates.TextInput,
        CheatEntryTemplates.DataGetter,
        CheatEntryTemplates.Message,
        CheatEntryTemplates.ImageGetter,
        CheatEntryTemplates.Toggle,
        CheatEntryTemplates.Slider,
    ];

    public static void Register(Resources resources)
    {
        foreach (var template in All)
            if (!resources.TryGetTemplate(template.Name, out _)) resources.RegisterTemplate(template);
    }
}
