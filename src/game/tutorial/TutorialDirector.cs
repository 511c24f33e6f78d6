using System.Numerics;
using Core.Tools.Tutorial;
using GameCore.Managers;
using GameCore.Views;
using Platform.Engine;
using Platform.Injection;
using Platform.UI;

namespace GameCore.Tutorial;

/// <summary>
/// Shows the running tutorial's steps with the tutorial views: the dimmed screen for a line to read,
/// the mask with a hole, the pointer and its pulse over what to press, the character and its speech
/// bubble. The hole follows its element every frame. A tap elsewhere finishes the line being printed,
/// and once it is read ends a step that ends on a tap. Skip is always shown; Escape asks first. While
/// a tutorial runs, the screen is modal (no shortcut reaches the game) and the camera holds still.
/// </summary>
public sealed class TutorialDirector : View, ITutorialPresenter
{
    /// <summary>The bubble's widest, in canvas units; narrower screens take their width less the margins.</summary>
    public const float BubbleWidth = 860f;
    public const float BubbleHeight = 136f;
    /// <summary>On a canvas narrower than <see cref="NarrowCanvas"/> the lines wrap more, and the bubble grows to hold the longest.</summary>
    public const float NarrowBubbleHeight = 190f;
    public const float NarrowCanvas = 700f;
    public const float ScreenMargin = 16f;
    /// <summary>Canvas units kept free under the top of the screen for the money counter when the bubble sits at the top.</summary>
    public const float HudClearance = 96f;
    /// <summary>Canvas units between the element's top and the arrow's tip.</summary>
    public const float ArrowGap = 6f;

    private readonly CameraInputLock _cameraLock = new();
    private readonly Action _tapped;
    private readonly Action _skip;
    private readonly Action _askToSkip;
    private readonly Action _keepGoing;
    private static readonly Action Nothing = static () => { };
    private TutorialStep? _step;
    private SpeechBubbleView? _bubble;
    private int _screenWidth = -1;
    private int _screenHeight = -1;
    private bool _bubbleOnTop;

    public TutorialDirector()
    {
        _tapped = Tapped;
        _skip = SkipNow;
        _askToSkip = AskToSkip;
        _keepGoing = KeepGoing;
    }

    /// <summary>What the tutorial shows, under the canvas; active only while a tutorial runs.</summary>
    public SceneObject? content;
    public RectTransform? canvasRect;
    public Modal? modal;
    public TutorialHoleMask? holeMask;
    /// <summary>Everything outside the element to press that catches the pointer: dim bands, blocker, shading.</summary>
    public List<Button> tapCatchers = new();
    public Button? skipButton;
    public SceneObject? skipQuestion;
    public Button? confirmSkipButton;
    public Button? keepGoingButton;
    /// <summary>The bubble and the character, moved together to the top or the bottom of the screen.</summary>
    public RectTransform? speaker;

    public Template? bubbleTemplate;
    public Template? pointerTemplate;
    public Template? pulseTemplate;

    [Inject] public ITutorialComponentsService Components { get; set; } = null!;
    [Inject] public TutorialService Tutorials { get; set; } = null!;
    [Inject(Optional = true)] public IdleCameraController? IdleCamera { get; set; }

    public SpeechBubbleView? Bubble => _bubble;
    public bool IsAskingToSkip => skipQuestion is { ActiveSelf: true };

    public void Present(TutorialStep step)
    {
        _step = step;
        content?.SetActive(true);
        skipQuestion?.SetActive(false);
        _cameraLock.Lock(IdleCamera);
        Components.HideAllComponents();
        FitToScreen();
        if (step.Hole is null)
        {
            Show<TutorialScreenShadingView>();
            PlaceSpeaker(onTop: false);
        }
        else if (Components.TryGetComponent<TutorialUnmaskView>(out var unmask))
        {
            unmask.Show();
            holeMask?.Invalidate();
            FollowHole();
            if (Components.TryGetComponent<TutorialPointerView>(out var pointer))
            {
                pointer.Show();
                if (pulseTemplate != null) pointer.SetPulseView(pulseTemplate);
                if (pointerTemplate != null) pointer.SetPointerView(pointerTemplate);
            }
        }
        Show<TutorialCharacterView>();
        Say(step);
    }

    public void Clear()
    {
        _step = null;
        _bubble = null;
        Components.HideAllComponents();
        skipQuestion?.SetActive(false);
        content?.SetActive(false);
        _cameraLock.Release();
    }

    protected override void Awake()
    {
        base.Awake();
        if (content != null) Components.SetParentTransform(content.Transform);
        Tutorials.Presenter = this;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var catcher in tapCatchers) catcher.OnClick.AddListener(_tapped);
        skipButton?.OnClick.AddListener(_skip);
        confirmSkipButton?.OnClick.AddListener(_skip);
        keepGoingButton?.OnClick.AddListener(_keepGoing);
        if (modal != null) modal.EscapePressed += _askToSkip;
    }

    protected override void OnDisable()
    {
        if (modal != null) modal.EscapePressed -= _askToSkip;
        keepGoingButton?.OnClick.RemoveListener(_keepGoing);
        confirmSkipButton?.OnClick.RemoveListener(_skip);
        skipButton?.OnClick.RemoveListener(_skip);
        foreach (var catcher in tapCatchers) catcher.OnClick.RemoveListener(_tapped);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Tutorials.Presenter, this))
        {
            Tutorials.Presenter = null;
            _cameraLock.Release();
        }
        base.OnDestroy();
    }

    protected override void LateUpdate()
    {
        if (_step is null) return;
        FitToScreen();
        if (_step.Hole != null) FollowHole();
    }

    private void Say(TutorialStep step)
    {
        if (!Components.TryGetComponent<TutorialTextDialogView>(out var dialog) || bubbleTemplate == null) return;
        dialog.Show();
        dialog.SetTextDialogueView(bubbleTemplate);
        _bubble = dialog.TextDialogueView as SpeechBubbleView;
        if (_bubble == null) return;
        _bubble.Line = step.Text;
        _bubble.EndsOnTap = step.EndsOnTap;
        _bubble.PlayAnimation(Nothing);
    }

    private void Show<T>() where T : BaseTutorialView
    {
        if (Components.TryGetComponent<T>(out var view)) view.Show();
    }

    /// <summary>Moves the hole, the pointer and the speaker to where the step's element is now.</summary>
    private void FollowHole()
    {
        if (_step?.Hole is not { } hole || !Components.TryGetComponent<TutorialUnmaskView>(out var unmask)) return;
        var found = hole.TryGetScreenRect(out var rect);
        // Until the element is on the screen (a window still opening) nothing at all takes a tap.
        unmask.SetInteractable(found);
        holeMask?.SetHole(found ? rect : null);
        if (Components.TryGetComponent<TutorialPointerView>(out var pointer))
        {
            pointer.SceneObject.SetActive(found);
            if (found && pointer.GetComponent<RectTransform>() is { } place)
            {
                place.ScreenPosition = rect.Center;
                // The arrow stands just above the element, whatever its height.
                if (pointer.PointerView?.GetComponent<RectTransform>() is { } arrow)
                    arrow.AnchoredPosition = new Vector2(0f, rect.Height * 0.5f / MathF.Max(place.ScreenScale.Y, 0.01f) + ArrowGap);
            }
        }
        if (found) PlaceSpeaker(onTop: rect.Center.Y < World.Screen.Height * 0.5f);
    }

    /// <summary>The speaker goes to the half of the screen away from the element, so that it never covers it.</summary>
    private void PlaceSpeaker(bool onTop)
    {
        if (speaker == null || onTop == _bubbleOnTop) return;
        _bubbleOnTop = onTop;
        var y = onTop ? 1f : 0f;
        speaker.AnchorMin = new Vector2(0.5f, y);
        speaker.AnchorMax = new Vector2(0.5f, y);
        speaker.Pivot = new Vector2(0.5f, y);
        speaker.AnchoredPosition = new Vector2(0f, onTop ? -HudClearance : ScreenMargin);
    }

    private void FitToScreen()
    {
        var screen = World.Screen;
        if (screen.Width == _screenWidth && screen.Height == _screenHeight) return;
        _screenWidth = screen.Width;
        _screenHeight = screen.Height;
        holeMask?.Invalidate();
        if (speaker == null || canvasRect == null) return;
        var canvasWidth = canvasRect.Size.X;
        var width = MathF.Min(BubbleWidth, canvasWidth - 2f * ScreenMargin);
        speaker.SizeDelta = new Vector2(width, canvasWidth < NarrowCanvas ? NarrowBubbleHeight : BubbleHeight);
    }

    private void Tapped()
    {
        if (_bubble is { IsPrinting: true } bubble)
        {
            bubble.FinishPrinting();
            return;
        }
        Tutorials.Continue();
    }

    private void AskToSkip()
    {
        if (skipQuestion == null) return;
        skipQuestion.SetActive(!skipQuestion.ActiveSelf);
    }

    private void KeepGoing() => skipQuestion?.SetActive(false);

    private void SkipNow() => Tutorials.Skip();
}
