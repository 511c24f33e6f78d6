namespace Core.Api.Windows;

/// <summary>A window that takes options of type <typeparamref name="TOptions"/>, held from its opening until it is disabled.</summary>
public abstract class BaseOptionsWindow<TOptions> : BaseWindow, IOptionWindow where TOptions : WindowOptions
{
    private TOptions? _options;

    public virtual WindowOptions? Options
    {
        get => _options;
        set
        {
            if (value is not TOptions options)
            {
                World.Log.Warning(string.Format("Unexpected type of option. Expected {0} Got {1}", typeof(WindowOptions).FullName, value?.GetType().FullName ?? ""));
                return;
            }
            if (_options != null)
            {
                World.Log.Warning("Warning! You mustn't rewrite the options");
                return;
            }
            _options = options;
        }
    }

    /// <summary>The current options with their own type; none while the window is closed.</summary>
    protected TOptions? CurrentOptions => _options;

    protected override void OnDisable()
    {
        base.OnDisable();
        _options = null;
    }
}
