using Platform.Engine;

namespace Core.CheatSystem;

/// <summary>The cheat menu's view templates, under "Cheats", which the view configuration names; the cheat package brings them.</summary>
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
}
