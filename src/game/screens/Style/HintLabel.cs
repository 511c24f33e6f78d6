using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// A short line that says why a tap did nothing: it shows at once, stays <see cref="HoldTime"/>
/// seconds of real time and fades out, then hides. Shown again, it starts over with the new text.
/// </summary>
public sealed class HintLabel : Component
{
    public const float HoldTime = 1.4f;
    public const float FadeTime = 0.3f;

    private static readonly Action<object> Hide = static hint => ((HintLabel)hint).SceneObject.SetActive(false);

    public TextLabel? text;
    public CanvasGroup? group;

    private TweenHandle _fade;

    public bool IsShown => _fade.IsActive;

    public void Show(string message)
    {
        if (group == null) return;
        if (text != null) text.Text = message;
        _fade.Kill();
        group.Alpha = 1f;
        SceneObject.SetActive(true);
        _fade = group.DoFade(0f, FadeTime).SetEase(Ease.Linear).SetDelay(HoldTime).SetUpdate(true).OnComplete(Hide, this);
    }

    // A window closed while the hint shows opens again without it.
    protected override void OnDisable() => _fade.Kill(complete: true);
}
