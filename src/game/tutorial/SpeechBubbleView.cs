using System.Numerics;
using Core.Tools.Tutorial;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

namespace GameCore.Tutorial;

/// <summary>
/// The character's speech bubble: it pops in and prints its line word by word at a reading pace. Whole
/// words only, so that the line wraps as it will when complete and no word jumps to the next line as it
/// grows. A tap can finish the printing at once; a line that ends on a tap then shows its hint.
/// </summary>
public sealed class SpeechBubbleView : BaseTextDialogueView
{
    public const float CharactersPerSecond = 45f;
    private const float PopDuration = 0.18f;

    private static readonly Action<object, float> ShowUpTo = static (bubble, printed) => ((SpeechBubbleView)bubble).Print((int)printed);
    private static readonly Action<object> Printed = static bubble => ((SpeechBubbleView)bubble).EndPrinting();

    private string _line = "";
    private TweenHandle _printing;
    private Action? _onPrinted;

    /// <summary>"Tap to continue", shown once the line is printed when the step ends on a tap.</summary>
    public TextLabel? continueHint;

    /// <summary>The line to print; set before <see cref="BaseTextDialogueView.PlayAnimation"/>.</summary>
    public string Line
    {
        get => _line;
        set => _line = value ?? "";
    }

    public bool EndsOnTap { get; set; }

    public bool IsPrinting => _printing.IsActive;

    public override void Preset()
    {
        DialogueText?.SetText(default);
        continueHint?.SceneObject.SetActive(false);
        if (DialogueImage != null) DialogueImage.Sprite = DialogueSprite;
        Transform.LocalScale = new Vector3(0.92f);
    }

    public override void PlayAnimation(Action onAnimatedEvent)
    {
        _onPrinted = onAnimatedEvent;
        Transform.DoScale(1f, PopDuration).SetEase(Ease.OutBack);
        _printing.Kill();
        _printing = TweenRunner.For(World).To(this, 0f, _line.Length, _line.Length / CharactersPerSecond, ShowUpTo)
            .SetEase(Ease.Linear).OnComplete(Printed, this);
    }

    /// <summary>Shows the whole line at once, as a tap during the printing asks.</summary>
    public void FinishPrinting() => _printing.Kill(complete: true);

    public override void TextPrinted() => continueHint?.SceneObject.SetActive(EndsOnTap);

    private void Print(int characters)
    {
        if (DialogueText == null) return;
        var shown = characters >= _line.Length ? _line.Length : _line.LastIndexOf(' ', Math.Max(0, characters - 1)) + 1;
        DialogueText.SetText(_line.AsSpan(0, Math.Max(0, shown)));
    }

    private void EndPrinting()
    {
        Print(_line.Length);
        TextPrinted();
        _onPrinted?.Invoke();
    }
}
