/*
 * Builds the tutorial's three visual pieces in code: each template pairs a path under one folder
 * with a build method that receives a root object and its view. The build method sizes the root,
 * adds panels and labels beneath it and hands some of them to the view's fields. Layering relies
 * on creation order, since later siblings draw over earlier ones.
 */
using System.Numerics;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Tutorial;

/// <summary>The tutorial's visual parts made at run time: the speech bubble, the pointing arrow and the pulse.</summary>
public static class TutorialTemplates
{
    public const string Folder = "Tutorial";
    public const string ContinueLabel = "Tap to continue";

    /// <summary>Canvas units on the bubble's left kept for the character, who stands over that corner.</summary>
    public const float CharacterRoom = 150f;

    public static readonly Template SpeechBubble = Template.For<SpeechBubbleView>(Folder + "/SpeechBubble", BuildBubble);
    public static readonly Template Pointer = Template.For<PointerArrowView>(Folder + "/Pointer", BuildPointer);
    public static readonly Template Pulse = Template.For<PulseRingView>(Folder + "/Pulse", BuildPulse);

    /// <summary>
    /// Static fields initialise in textual order, so this is set after the three templates;
    /// BuildPointer has to run later than that, or it would read a zero size.
    /// </summary>
    private static readonly Vector2 ArrowSize = new(64f, 84f);
    private const float PulseSize = 120f;

    private static void BuildBubble(SceneObject root, SpeechBubbleView view)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        var shadow = UiElements.Panel(root.Transform, "BubbleShadow", Vector2.Zero, Vector2.Zero, Look.Shadow, Look.Radius.Card);
        shadow.RectTransform.Stretch();
        shadow.RectTransform.AnchoredPosition = new Vector2(Look.ShadowDrop * 0.3f, -Look.ShadowDrop);
        var rim = UiElements.Panel(root.Transform, "BubbleRim", Vector2.Zero, Vector2.Zero, Look.GoldDark, Look.Radius.Card + 4f);
        rim.RectTransform.Stretch();
        // On a stretched rect the size delta adds to the parent's size, so 8 leaves a 4-unit
        // border around the panel; the radius is 4 larger to keep the corners parallel.
        rim.RectTransform.SizeDelta = new Vector2(8f, 8f);
        var panel = UiElements.Panel(root.Transform, "Bubble", Vector2.Zero, Vector2.Zero, Look.Panel, Look.Radius.Card);
        panel.RectTransform.Stretch();
        view.DialogueImage = panel;
        var text = UiElements.Label(panel.Transform, "Line", "", Vector2.Zero, Vector2.Zero, Look.Text.Body + 1f, Look.Ink, Alignment.TopLeft, wrap: true);
        text.RectTransform.Stretch();
        // With a centred pivot, the shift of 69 and the width delta of -186 inset the text by 93 +
        // 69 = 162 on the left, clear of the character, and by 93 - 69 = 24 on the right.
        text.RectTransform.AnchoredPosition = new Vector2(CharacterRoom * 0.5f - 6f, -4f);
        text.RectTransform.SizeDelta = new Vector2(-CharacterRoom - 36f, -44f);
        text.ReserveText(256);
        view.DialogueText = text;
        var hint = UiElements.Label(panel.Transform, "ContinueHint", ContinueLabel, Vector2.Zero, new Vector2(260f, 28f), Look.Text.Small, Look.MutedInk, Alignment.Right);
        hint.RectTransform.AnchorMin = new Vector2(1f, 0f);
        hint.RectTransform.AnchorMax = new Vector2(1f, 0f);
        hint.RectTransform.Pivot = new Vector2(1f, 0f);
        hint.RectTransform.AnchoredPosition = new Vector2(-22f, 12f);
        view.continueHint = hint;
    }

    /// <summary>A gold arrow pointing down, drawn as a shaft over rows that narrow to the tip, on a dark outline.</summary>
    private static void BuildPointer(SceneObject root, PointerArrowView view)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = ArrowSize;
        // The pivot at the bottom centre makes the root's position the point the arrow's tip aims
        // at.
        rect.Pivot = new Vector2(0.5f, 0f);
        var body = UiElements.Rect(root.Transform, "Body", Vector2.Zero, ArrowSize);
        body.Pivot = new Vector2(0.5f, 0f);
        body.AnchorMin = new Vector2(0.5f, 0f);
        body.AnchorMax = new Vector2(0.5f, 0f);
        view.body = body;
        Arrow(body.Transform, "Outline", Look.HeaderDark, 5f);
        view.PointerImage = Arrow(body.Transform, "Arrow", Look.Gold, 0f);
    }

    /// <summary>
    /// Stacks five panels whose widths shrink 58, 40, 22, 8 below the shaft; neighbours overlap by
    /// 2 or 3 units so no gap shows. A grow of 5 widens each piece by 2.5 per side, which is the
    /// rim left visible around the gold copy drawn later. The returned image is the shaft alone, so
    /// changing it leaves the head as it is.
    /// </summary>
    private static Image Arrow(Transform parent, string name, Color color, float grow)
    {
        var shaft = UiElements.Panel(parent, name, new Vector2(0f, 58f), new Vector2(22f + grow, 46f + grow), color, 6f);
        UiElements.Panel(parent, name + "Head1", new Vector2(0f, 30f), new Vector2(58f + grow, 14f + grow), color, 6f);
        UiElements.Panel(parent, name + "Head2", new Vector2(0f, 19f), new Vector2(40f + grow, 12f + grow), color, 5f);
        UiElements.Panel(parent, name + "Head3", new Vector2(0f, 9f), new Vector2(22f + grow, 12f + grow), color, 5f);
        UiElements.Panel(parent, name + "Tip", new Vector2(0f, 2f), new Vector2(8f + grow, 8f + grow), color, 4f);
        return shaft;
    }

    private static void BuildPulse(SceneObject root, PulseRingView view)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(PulseSize, PulseSize);
        view.group = root.AddComponent<CanvasGroup>();
        // Lets taps pass through the ring to the element it marks.
        view.group.BlocksRaycasts = false;
        view.group.Interactable = false;
        UiElements.Panel(root.Transform, "Ring", Vector2.Zero, new Vector2(PulseSize, PulseSize), Look.Gold, PulseSize * 0.5f);
        // A radius of half the side makes a circle: the core is 84 across with radius 42, leaving
        // an 18-unit gold band of the 120-unit ring around it.
        view.PulseImage = UiElements.Panel(root.Transform, "Core", Vector2.Zero, new Vector2(PulseSize * 0.7f, PulseSize * 0.7f), Color.White.WithAlpha(0.6f), PulseSize * 0.35f);
    }
}
