/*
 * Ties the boot sequence's signals to the widgets of the loading screen. OnRegister subscribes;
 * the start signal then sets the range of both bars, and each step signal gives them a new target.
 * The sequence closes in Hide, which fades and destroys the screen, or in ShowFailure, which
 * writes a message and leaves it up. Both unsubscribe before anything else, so later signals
 * change nothing. Between signals only the two tween handles are kept, one per bar.
 */
using Platform.Engine;
using Platform.Injection;
using Platform.Tweening;
using Platform.UI;

namespace Core.AppContext;

/// <summary>
/// Moves the loading screen's bars with the boot sequence and fades the screen out when it ends.
/// Runs on real time, so a game that stops its clock cannot freeze the loading screen.
/// </summary>
public sealed class LoadingScreenMediator : Mediator
{
    public const float FadeDelay = 0.5f;
    public const float FadeDuration = 1.25f;

    private TweenHandle _loadingTween;
    private TweenHandle _animateTween;

    [Inject] public LoadingScreenView View { get; set; } = null!;
    [Inject] public PostInstallersSignal HideSignal { get; set; } = null!;
    [Inject] public NextInstallerCommandSignal UpdateSignal { get; set; } = null!;
    [Inject] public PreInstallersSignal InitializeSignal { get; set; } = null!;
    [Inject] public BootSequenceFailedSignal FailedSignal { get; set; } = null!;

    public override void OnRegister()
    {
        // Leaving before the listeners are added means no boot signal reaches a screen that is
        // being destroyed.
        if (!View.LoadOnStart)
        {
            View.SceneObject.Destroy();
            return;
        }
        InitializeSignal.AddListener(Initialize);
        UpdateSignal.AddListener(UpdateProgress);
        HideSignal.AddListener(Hide);
        FailedSignal.AddListener(ShowFailure);
    }

    public override void OnRemove() => RemoveListeners();

    private void Initialize(int maxValue)
    {
        Reset(View.LoadingProgress, maxValue);
        Reset(View.AnimateProgress, maxValue);
        if (View.CanvasGroup != null) View.CanvasGroup.Alpha = 1f;
    }

    private void UpdateProgress(int cursor)
    {
        // The cursor is an absolute target, not an increment. LogBootSequenceCommand sends it
        // before the command at that index runs, so 3 means three commands are done and the fourth
        // is next.
        _loadingTween = Animate(View.LoadingProgress, _loadingTween, cursor, View.LoadingProgressTime);
        // If the view had neither bar set, its child search gives both the same slider, and two
        // tweens then drive it.
        _animateTween = Animate(View.AnimateProgress, _animateTween, cursor, View.AnimateProgressTime);
    }

    private void Hide()
    {
        RemoveListeners();
        var loading = View.LoadingProgress;
        var animate = View.AnimateProgress;
        if (loading != null) _loadingTween = Animate(loading, _loadingTween, loading.MaxValue, View.LoadingProgressTime);
        if (animate != null) _animateTween = Animate(animate, _animateTween, animate.MaxValue, View.AnimateProgressTime);
        var screen = View.SceneObject;
        if (View.CanvasGroup is { } group)
        {
            group.DoFade(0f, FadeDuration).SetDelay(FadeDelay).SetUpdate(true)
                .OnComplete(static s => ((SceneObject)s).Destroy(), screen);
        }
        else
        {
            // With no group to fade, the screen stays visible for the same 0.5 + 1.25 = 1.75
            // seconds and is then destroyed.
            TweenRunner.For(World).DelayedCall(FadeDelay + FadeDuration, static s => ((SceneObject)s).Destroy(), screen, ignoreTimeScale: true);
        }
    }

    // The screen stays: the game behind it never started.
    private void ShowFailure(Type command)
    {
        RemoveListeners();
        if (View.StatusLabel is not { } status) return;
        // A null or empty location fails the length pattern and gives the general hint.
        var log = View.LogLocation is { Length: > 0 } location ? "The log is in " + location + "." : "See the log.";
        status.Text = "The game could not start: " + ReadableName(command) + " failed.\n" + log + "\nClose the window to quit.";
    }

    // "InjectCommand<ISaveServiceInitialize>" rather than "InjectCommand`1".
    private static string ReadableName(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        // Cuts the arity suffix: "DispatchCommand`1" has its backtick at index 15, leaving
        // "DispatchCommand". Type arguments go through the same method, so nested generics are
        // spelled out too.
        var name = type.Name[..type.Name.IndexOf('`')];
        var arguments = type.GetGenericArguments();
        var names = new string[arguments.Length];
        for (var i = 0; i < arguments.Length; i++) names[i] = ReadableName(arguments[i]);
        return name + "<" + string.Join(", ", names) + ">";
    }

    /// <summary>
    /// Can run again from OnRemove after Hide or ShowFailure, or without any listener having been
    /// added.
    /// </summary>
    private void RemoveListeners()
    {
        InitializeSignal.RemoveListener(Initialize);
        UpdateSignal.RemoveListener(UpdateProgress);
        HideSignal.RemoveListener(Hide);
        FailedSignal.RemoveListener(ShowFailure);
    }

    private static void Reset(Slider? slider, int maxValue)
    {
        if (slider is null) return;
        slider.MinValue = 0f;
        slider.MaxValue = maxValue;
        slider.Value = 0f;
    }

    /// <summary>A new step replaces the bar's running animation; the other bar's, even on the same slider, runs on.</summary>
    private static TweenHandle Animate(Slider? slider, TweenHandle running, float to, float duration)
    {
        if (slider is null) return default;
        running.Kill();
        return slider.DoValue(to, duration).SetUpdate(true);
    }
}
