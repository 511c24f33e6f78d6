using Platform.Engine;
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

    public TextLabel? text;
    public CanvasGroup? group;

    private float _elapsed = -1f;

    public bool IsShown => _elapsed >= 0f;

    public void Show(string message)
    {
        if (text != null) text.Text = message;
        if (group != null) group.Alpha = 1f;
        _elapsed = 0f;
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_elapsed < 0f) return;
        _elapsed += World.Time.UnscaledDeltaTime;
        if (_elapsed < HoldTime) return;
        var fade = (_elapsed - HoldTime) / FadeTime;
        if (fade >= 1f)
        {
            _elapsed = -1f;
            SceneObject.SetActive(false);
            return;
        }
        if (group != null) group.Alpha = 1f - fade;
    }

    protected override void OnDisable() => _elapsed = -1f;
}
