using Platform.Injection;
using Platform.UI;

namespace Core.AppContext;

/// <summary>
/// The loading screen: a group that fades it, two progress bars (one quick, one animated) and
/// decorative icons. Unset parts are found among its children when it is created.
/// </summary>
public sealed class LoadingScreenView : View
{
    private CanvasGroup? _canvasGroup;
    private Slider? _loadingProgress;
    private Slider? _animateProgress;

    /// <summary>When false, the loading screen removes itself as soon as it is mediated.</summary>
    public bool LoadOnStart { get; set; } = true;

    public CanvasGroup? CanvasGroup { get => _canvasGroup; set => _canvasGroup = value; }
    public List<Image> IconImages { get; } = new();
    public Slider? LoadingProgress { get => _loadingProgress; set => _loadingProgress = value; }
    public Slider? AnimateProgress { get => _animateProgress; set => _animateProgress = value; }

    /// <summary>The line under the bars; it tells the player when the start has failed.</summary>
    public TextLabel? StatusLabel { get; set; }

    /// <summary>Where the log file is, named in the failure message.</summary>
    public string? LogLocation { get; set; }

    /// <summary>Seconds the quick bar takes to reach each new step.</summary>
    public float LoadingProgressTime { get; set; }

    /// <summary>Seconds the animated bar takes to reach each new step.</summary>
    public float AnimateProgressTime { get; set; } = 0.5f;

    protected override void Awake()
    {
        base.Awake();
        _loadingProgress ??= GetComponentInChildren<Slider>(includeInactive: true);
        _animateProgress ??= GetComponentInChildren<Slider>(includeInactive: true);
        _canvasGroup ??= GetComponentInChildren<CanvasGroup>(includeInactive: true);
        foreach (var icon in IconImages)
            if (icon != null) icon.Enabled = !string.IsNullOrEmpty(icon.Sprite);
    }
}
