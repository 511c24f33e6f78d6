/*
 * Builds the menu's containers: the main page, other pages, group cards, class buttons and
 * splitters. PageSurface prepares both kinds of page, while Row shapes the root of the rest and of
 * the entries in CheatEntryTemplates. Pages and groups expose their own root object as the view's
 * root, so rows added there stack below the title, if there is one.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>The pages, the group card, the class button and the splitter.</summary>
public static class CheatPageTemplates
{
    public static readonly Template MainPage = Template.For<CheatMainPageView>(CheatViewTemplates.Folder + "/CheatMainPage", (root, _) => BuildMainPage(root));
    public static readonly Template Page = Template.For<CheatPageView>(CheatViewTemplates.Folder + "/CheatPage", BuildPage);
    public static readonly Template Group = Template.For<CheatGroupView>(CheatViewTemplates.Folder + "/CheatGroup", BuildGroup);
    public static readonly Template Button = Template.For<CheatButtonView>(CheatViewTemplates.Folder + "/CheatButton", BuildButton);
    public static readonly Template Splitter = Template.For<CheatSplitterView>(CheatViewTemplates.Folder + "/CheatSplitter", BuildSplitter);

    /// <summary>
    /// Has two callers: the template above, and CheatScreenTemplate, which passes a bare object. It
    /// therefore adds the view only if it is missing, and the screen can then take the root's
    /// RectTransform as its scroll content.
    /// </summary>
    public static CheatMainPageView BuildMainPage(SceneObject root)
    {
        var view = root.GetComponent<CheatMainPageView>() ?? root.AddComponent<CheatMainPageView>();
        PageSurface(root, view);
        return view;
    }

    private static void BuildPage(SceneObject root, CheatPageView view)
    {
        PageSurface(root, view);
        view._titleText = CheatElements.Label(CheatElements.Row(root.Transform, "Title", 44f).Transform, "Text", "", CheatStyle.TitleSize,
            CheatStyle.Accent, Alignment.Left, 6f, 6f);
        view._secondaryGraphics.Add(view._titleText);
    }

    /// <summary>A page is a canvas of its own, hung from the top of the page area and as tall as its rows.</summary>
    private static void PageSurface(SceneObject root, CheatScreenBase view)
    {
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = Vector2.Zero;
        root.AddComponent<Canvas>();
        CheatElements.Stack(root, 10f, new Padding(4f, 4f, 4f, 8f));
        view._root = root.Transform;
    }

    private static void BuildGroup(SceneObject root, CheatGroupView view)
    {
        Row(root, 0f);
        // The card does not catch the pointer, so a press on its bare surface is left to the page
        // area behind, which scrolls.
        var card = CheatElements.Image(root, CheatStyle.Card, 14f);
        CheatElements.Stack(root, 6f, Padding.All(10f));
        view._titleText = CheatElements.Label(CheatElements.Row(root.Transform, "Title", 28f).Transform, "Text", "", CheatStyle.NameSize,
            CheatStyle.MutedText, Alignment.Left, 2f, 2f);
        view._root = root.Transform;
        view._primaryGraphics.Add(card);
        view._secondaryGraphics.Add(view._titleText);
    }

    private static void BuildButton(SceneObject root, CheatButtonView view)
    {
        var rect = Row(root, 64f);
        CheatElements.Button(rect, CheatStyle.Face, "", CheatStyle.ClassButtonSize, out var image, out var label);
        // Lets one label mix text sizes through markup: the context line at half of 26 is 13.
        label.RichText = true;
        view._text = label;
        view._primaryGraphics.Add(image);
        view._secondaryGraphics.Add(label);
    }

    private static void BuildSplitter(SceneObject root, CheatSplitterView view)
    {
        Row(root, 10f);
        var line = CheatElements.Area(root.Transform, "Line", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), 12f, 12f, 0f, 0f);
        // Area has already worked out the width as -(12 + 12) = -24, which insets both ends. Only
        // the height is replaced, as it would otherwise be zero.
        line.SizeDelta = new Vector2(line.SizeDelta.X, 2f);
        view._primaryGraphics.Add(CheatElements.Image(line.SceneObject, CheatStyle.Line, 0f));
    }

    /// <summary>
    /// Unlike CheatElements.Row, which creates a child, this shapes an existing root and reuses its
    /// RectTransform if it has one. Callers that add a fitting stack pass a height of 0.
    /// </summary>
    internal static RectTransform Row(SceneObject root, float height)
    {
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, height);
        return rect;
    }
}
