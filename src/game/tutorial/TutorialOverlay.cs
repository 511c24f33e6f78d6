/*
 * Builds the tutorial canvas in code and hands back the TutorialDirector that runs it. Build makes
 * the canvas and the director, then passes the content root to helpers for the mask, the speaker
 * and the skip controls, which fill in the director's public fields as they create the objects.
 * Siblings are created from back to front, so moving a call changes what covers what and what
 * takes a tap. The content and the tutorial views are left switched off; the director's Present
 * later turns the content on and shows the views a step needs.
 */
using System.Numerics;
using Core.Tools.Tutorial;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Tutorial;

/// <summary>
/// The tutorial's canvas, over the game's windows and under the loading screen and the consent popups:
/// the dimmed screen, the mask with its hole, the pointer, the character with the speech bubble, the
/// Skip button and the question Escape asks before skipping. Hidden until a tutorial runs.
/// </summary>
public static class TutorialOverlay
{
    public const int SortingOrder = 500;
    public const string SkipLabel = "SKIP";
    public const string SkipQuestion = "Skip the tutorial?";
    public const string SkipQuestionNote = "You can replay it from the settings.";
    public const string ConfirmSkipLabel = "SKIP";
    public const string KeepGoingLabel = "CONTINUE";

    // Smaller than the game canvas's reference, so that the bubble stays readable on a narrow screen.
    private static readonly Vector2 Reference = new(640f, 560f);
    private static readonly Color Dim = new(0.05f, 0.02f, 0.03f, 0.62f);
    private const float CharacterSize = 128f;
    /// <summary>
    /// Less than TutorialHoleMask.Margin: the hole reaches 8 units past the element and the frame
    /// takes the outer 5, which leaves 3 clear around it.
    /// </summary>
    private const float FrameWidth = 5f;

    /// <summary>
    /// The director's Awake passes its content to the components service and its OnEnable
    /// subscribes to the buttons and tap catchers, so the fields set here have to be filled before
    /// those run.
    /// </summary>
    public static TutorialDirector Build(Transform parent)
    {
        var canvasObject = new SceneObject("TutorialCanvas", parent);
        var canvasRect = canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        // Expand keeps the canvas at least as large as the reference both ways. A 400 by 800
        // window scales by min(400/640, 800/560) = 0.625, giving a canvas 640 by 1280; that is
        // under NarrowCanvas, so the director makes the bubble 608 wide and 190 high.
        scaler.MatchMode = ScreenMatchMode.Expand;
        var director = canvasObject.AddComponent<TutorialDirector>();
        director.canvasRect = canvasRect;
        director.bubbleTemplate = TutorialTemplates.SpeechBubble;
        director.pointerTemplate = TutorialTemplates.Pointer;
        director.pulseTemplate = TutorialTemplates.Pulse;
        // On the canvas rather than the content, because the content is inactive until a tutorial
        // runs and this component's Update has to run before that.
        canvasObject.AddComponent<FirstRunTutorialStarter>();

        var content = UiElements.Rect(canvasObject.Transform, "Content", Vector2.Zero, Vector2.Zero);
        content.Stretch();
        director.content = content.SceneObject;
        // Sits on the content so that the screen is modal only while the content is active.
        director.modal = content.SceneObject.AddComponent<Modal>();

        var shading = Stretched(content.Transform, "Shading").SceneObject.AddComponent<TutorialScreenShadingView>();
        // The Order values, 0 here to 4 for the character, set the sequence in which
        // HideAllComponents hides the views.
        shading.Order = 0;
        shading.BackgroundImage = Catcher(shading.Transform, "Background", Dim, director);

        BuildUnmask(content.Transform, director);

        var pointer = UiElements.Rect(content.Transform, "Pointer", Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<TutorialPointerView>();
        pointer.Order = 2;

        BuildSpeaker(content.Transform, director);
        BuildSkip(content.Transform, director);

        // Each view is switched off on its own as well as through the content, so that turning the
        // content on does not bring up every view at once.
        foreach (var view in content.SceneObject.GetComponentsInChildren<BaseTutorialView>(includeInactive: true)) view.SceneObject.SetActive(false);
        content.SceneObject.SetActive(false);
        return director;
    }

    private static void BuildUnmask(Transform parent, TutorialDirector director)
    {
        // Keep this directly under a parent with a RectTransform: SetHole reads the canvas scale
        // from the parent to turn its margin into pixels, and falls back to 1 without one.
        var unmask = Stretched(parent, "Unmask").SceneObject.AddComponent<TutorialUnmaskView>();
        unmask.Order = 1;
        var mask = unmask.SceneObject.AddComponent<TutorialHoleMask>();
        director.holeMask = mask;
        var root = unmask.Transform;
        unmask.BackgroundMaskImage = Catcher(root, "BackgroundMask", Dim, director);
        mask.fullMask = unmask.BackgroundMaskImage;
        // The bands start out covering the whole screen and get their real places from the first
        // SetHole with a rectangle. SetHole shows either the full mask or the bands, so their
        // dimming does not add up.
        mask.top = Catcher(root, "MaskTop", Dim, director).RectTransform;
        mask.bottom = Catcher(root, "MaskBottom", Dim, director).RectTransform;
        mask.left = Catcher(root, "MaskLeft", Dim, director).RectTransform;
        mask.right = Catcher(root, "MaskRight", Dim, director).RectTransform;

        // The hole lets the pointer through to what lies under it; its gold frame is drawn along its edges.
        var hole = UiElements.Panel(root, "Unmask", Vector2.Zero, Vector2.Zero, Color.White.WithAlpha(0f), 0f);
        unmask.UnmaskImage = hole;
        mask.hole = hole.RectTransform;
        Edge(hole.Transform, "FrameTop", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, FrameWidth));
        Edge(hole.Transform, "FrameBottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, FrameWidth));
        Edge(hole.Transform, "FrameLeft", Vector2.Zero, new Vector2(0f, 1f), new Vector2(FrameWidth, 0f));
        Edge(hole.Transform, "FrameRight", new Vector2(1f, 0f), Vector2.One, new Vector2(FrameWidth, 0f));

        // Over everything of the mask: while on, not even the hole takes a tap.
        var blocker = Catcher(root, "RaycastBlocker", Color.White.WithAlpha(0f), director);
        unmask.RaycastBlocker = blocker.SceneObject;
    }

    /// <summary>The character and the bubble, placed together at the bottom (or the top) of the screen.</summary>
    private static void BuildSpeaker(Transform parent, TutorialDirector director)
    {
        var speaker = UiElements.Rect(parent, "Speaker", Vector2.Zero, new Vector2(TutorialDirector.BubbleWidth, TutorialDirector.BubbleHeight));
        // Must match what PlaceSpeaker sets for the bottom: the director starts out assuming the
        // speaker is there and returns early when asked for the same side, so a different start
        // would stay until the speaker had been to the top and back.
        speaker.AnchorMin = new Vector2(0.5f, 0f);
        speaker.AnchorMax = new Vector2(0.5f, 0f);
        speaker.Pivot = new Vector2(0.5f, 0f);
        speaker.AnchoredPosition = new Vector2(0f, TutorialDirector.ScreenMargin);
        director.speaker = speaker;

        var dialog = Stretched(speaker.Transform, "Dialog").SceneObject.AddComponent<TutorialTextDialogView>();
        dialog.Order = 3;

        var character = UiElements.Rect(speaker.Transform, "Character", Vector2.Zero, new Vector2(CharacterSize, CharacterSize));
        // Tied to the middle of the speaker's left edge, so the portrait keeps its side and height
        // when FitToScreen resizes the speaker.
        character.AnchorMin = new Vector2(0f, 0.5f);
        character.AnchorMax = new Vector2(0f, 0.5f);
        character.AnchoredPosition = new Vector2(TutorialTemplates.CharacterRoom * 0.5f + 4f, 8f);
        var view = character.SceneObject.AddComponent<TutorialCharacterView>();
        view.Order = 4;
        view.CharacterRect = character;
        view.CharacterImage = BuildCurator(character.Transform);
    }

    /// <summary>The curator who talks the player through: a portrait in a gold frame, drawn in the game's colours.</summary>
    private static Image BuildCurator(Transform parent)
    {
        var skin = Color.FromHex("#F2C9A0");
        var hair = Color.FromHex("#5A3A2A");
        // A corner radius of half the size makes a circle. The portrait is 12 units smaller than
        // the frame, which leaves a gold ring 6 units wide.
        UiElements.Panel(parent, "FrameShadow", new Vector2(3f, -6f), new Vector2(CharacterSize, CharacterSize), Look.Shadow, CharacterSize * 0.5f);
        UiElements.Panel(parent, "Frame", Vector2.Zero, new Vector2(CharacterSize, CharacterSize), Look.GoldDark, CharacterSize * 0.5f);
        var portrait = UiElements.Panel(parent, "Portrait", Vector2.Zero, new Vector2(CharacterSize - 12f, CharacterSize - 12f), Look.Header, (CharacterSize - 12f) * 0.5f);
        var face = portrait.Transform;
        UiElements.Panel(face, "Jacket", new Vector2(0f, -36f), new Vector2(56f, 26f), Look.CounterBack, 13f);
        UiElements.Panel(face, "Collar", new Vector2(0f, -30f), new Vector2(30f, 16f), Look.Light, 6f);
        UiElements.Panel(face, "BowLeft", new Vector2(-9f, -32f), new Vector2(16f, 12f), Look.Gold, 4f);
        UiElements.Panel(face, "BowRight", new Vector2(9f, -32f), new Vector2(16f, 12f), Look.Gold, 4f);
        // Drawn before the head, which hides its middle: the hair reaches up to y 45 and the head
        // to 34, so 11 units show on top and 5 at each side.
        UiElements.Panel(face, "Hair", new Vector2(0f, 20f), new Vector2(62f, 50f), hair, 25f);
        UiElements.Panel(face, "Head", new Vector2(0f, 6f), new Vector2(52f, 56f), skin, 26f);
        UiElements.Panel(face, "EyeLeft", new Vector2(-10f, 10f), new Vector2(7f, 8f), Look.Ink, 3.5f);
        UiElements.Panel(face, "EyeRight", new Vector2(10f, 10f), new Vector2(7f, 8f), Look.Ink, 3.5f);
        UiElements.Panel(face, "Smile", new Vector2(0f, -8f), new Vector2(18f, 5f), Look.Danger, 2.5f);
        // Last and half transparent, so that the right eye shows through it.
        UiElements.Panel(face, "Glasses", new Vector2(10f, 10f), new Vector2(16f, 16f), Look.Gold.WithAlpha(0.55f), 8f);
        return portrait;
    }

    private static void BuildSkip(Transform parent, TutorialDirector director)
    {
        // Narrow enough to stay clear of the money counter in a 400-pixel-wide window.
        var corner = UiElements.Rect(parent, "SkipCorner", Vector2.Zero, new Vector2(104f, 60f));
        corner.AnchorMin = new Vector2(0f, 1f);
        corner.AnchorMax = new Vector2(0f, 1f);
        corner.Pivot = new Vector2(0f, 1f);
        corner.AnchoredPosition = new Vector2(TutorialDirector.ScreenMargin * 0.5f, -TutorialDirector.ScreenMargin);
        // This button skips at once; only Escape brings up the question below.
        director.skipButton = Button(corner.Transform, "Skip", SkipLabel, Vector2.Zero, new Vector2(104f, 50f), Look.CounterBack, Look.HeaderDark);

        var question = Stretched(parent, "SkipQuestion");
        // Catches the pointer but is not a tap catcher, so a tap beside the question neither
        // reaches the game nor moves the tutorial on. Over an already dimmed area about 14% of the
        // picture shows through (0.38 × 0.38).
        UiElements.Panel(question.Transform, "Backdrop", Vector2.Zero, Vector2.Zero, Dim, 0f, catchesPointer: true).RectTransform.Stretch();
        var size = new Vector2(480f, 250f);
        Look.ShadowedPanel(question.Transform, "Panel", Vector2.Zero, size, Look.Panel, Look.Radius.Panel, catchesPointer: true);
        UiElements.Label(question.Transform, "Question", SkipQuestion, new Vector2(0f, 70f), new Vector2(440f, 48f), Look.Text.Heading, Look.Ink);
        UiElements.Label(question.Transform, "Note", SkipQuestionNote, new Vector2(0f, 22f), new Vector2(440f, 32f), Look.Text.Body, Look.MutedInk);
        // The two buttons span 15 to 205 units either side of the centre, inside the panel's 240,
        // with a gap of 30 between them.
        director.confirmSkipButton = Button(question.Transform, "ConfirmSkip", ConfirmSkipLabel, new Vector2(-110f, -60f), new Vector2(190f, 64f), Look.Danger, Look.DangerDark);
        director.keepGoingButton = Button(question.Transform, "KeepGoing", KeepGoingLabel, new Vector2(110f, -60f), new Vector2(190f, 64f), Look.Action, Look.ActionDark);
        // Not a BaseTutorialView, so HideAllComponents leaves it alone; Present and Clear switch
        // it off themselves.
        director.skipQuestion = question.SceneObject;
        question.SceneObject.SetActive(false);
    }

    private static Button Button(Transform parent, string name, string text, Vector2 position, Vector2 size, Color face, Color edge)
    {
        var button = Look.PillButton(parent, name + "Button", position, size, face, edge);
        UiElements.Label(button.Transform, "Label", text, Vector2.Zero, size, Look.Text.Button - 8f, Look.Light);
        return button;
    }

    /// <summary>A full-screen (or band) image that catches the pointer; a tap on it goes to the director.</summary>
    private static Image Catcher(Transform parent, string name, Color color, TutorialDirector director)
    {
        var image = UiElements.Panel(parent, name, Vector2.Zero, Vector2.Zero, color, 0f, catchesPointer: true);
        image.RectTransform.Stretch();
        // The director subscribes to this list in OnEnable, so a catcher added later gets no
        // listener until the director is enabled again.
        director.tapCatchers.Add(image.SceneObject.AddComponent<Button>());
        return image;
    }

    /// <summary>
    /// The pivot is the midpoint of the two anchors, which puts the strip inside the hole's edge:
    /// for the top, (0, 1) and (1, 1) give (0.5, 1), so it hangs down from the edge. The zero in
    /// the size lets it stretch along the hole, whatever its length.
    /// </summary>
    private static void Edge(Transform hole, string name, Vector2 min, Vector2 max, Vector2 size)
    {
        var edge = UiElements.Panel(hole, name, Vector2.Zero, size, Look.Gold, 0f);
        edge.RectTransform.AnchorMin = min;
        edge.RectTransform.AnchorMax = max;
        edge.RectTransform.Pivot = (min + max) * 0.5f;
    }

    private static RectTransform Stretched(Transform parent, string name)
    {
        var rect = UiElements.Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect;
    }
}
