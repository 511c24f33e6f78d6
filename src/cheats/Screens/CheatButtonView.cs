using Platform.UI;

namespace Core.CheatSystem;

/// <summary>A labelled button: a class's entry on the main page.</summary>
public sealed class CheatButtonView : CheatViewBase
{
    internal TextLabel _text = null!;
    private Button? _button;

    public event Action? OnClick;

    public string Text
    {
        get => _text.Text;
        set => _text.Text = value;
    }

    public float FontSize
    {
        get => _text.FontSize;
        set => _text.FontSize = value;
    }

    /// <summary>Presses the button as a click would.</summary>
    public void Click() => OnClick?.Invoke();

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Click);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(Click);
}
