using System.Collections;
using Platform.Engine;
using Platform.Injection;
using Platform.Tweening;
using Platform.UI;

namespace Core.Api.Windows;

/// <summary>
/// The full-screen backdrop behind a window: it fades in and out and reports clicks, at most one
/// per <see cref="ClickDelaySec"/> seconds of real time so that a double click closes only once.
/// </summary>
public sealed class ShadingUI : View, IPointerClickHandler
{
    private Image? _image;
    private bool _isClickable = true;
    private TweenHandle _tween;

    public UiEvent ClickEvent { get; } = new();

    /// <summary>The faded image; taken from the backdrop's own object when unset.</summary>
    public Image? Image
    {
        get => _image ??= GetComponent<Image>();
        set => _image = value;
    }

    public float Duration { get; set; } = 0.5f;
    public float FadeTarget { get; set; } = 0.5f;
    public float ClickDelaySec { get; set; } = 1f;
    public bool IsClickable => _isClickable;

    public void Show()
    {
        SceneObject.SetActive(true);
        var image = Image;
        if (image != null) ReplaceTween(image.DoFade(FadeTarget, Duration));
    }

    public void Hide()
    {
        if (!SceneObject.ActiveSelf) return;
        var image = Image;
        if (image == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        ReplaceTween(image.DoFade(0f, Duration).OnComplete(static state => ((ShadingUI)state).SceneObject.SetActive(false), this));
    }

    public void OnPointerClick(PointerEventData pointer) => Click();

    public void Click()
    {
        if (!_isClickable) return;
        StartRoutine(ClickGuard());
        ClickEvent.Invoke();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _isClickable = true;
    }

    private IEnumerator ClickGuard()
    {
        _isClickable = false;
        yield return new WaitForSecondsRealtime(ClickDelaySec);
        _isClickable = true;
    }

    private void ReplaceTween(TweenHandle tween)
    {
        _tween.Kill();
        _tween = tween;
    }
}
