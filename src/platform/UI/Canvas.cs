using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// A drawing surface for screen elements. A root canvas (no canvas above it, or one with
/// <see cref="OverrideSorting"/>) covers the screen and draws with its <see cref="SortingOrder"/>:
/// higher orders draw later, on top. A canvas under another one without override is part of it,
/// and a disabled canvas draws nothing of its subtree.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Draws this nested canvas on its own with its own sorting order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit: the scaler's factor, or 1 without a scaler.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = SceneObject.GetComponent<CanvasScaler>();
            return scaler != null && scaler.Enabled ? scaler.ComputeScaleFactor(World.Screen.Width, World.Screen.Height) : 1f;
        }
    }

    public bool IsRootCanvas
    {
        get
        {
            if (OverrideSorting) return true;
            // Under another canvas, even a disabled one: that one's switch hides this one too.
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null) SceneObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable() => UserInterface.For(World).Register(this);

    protected override void OnDisable() => UserInterface.For(World).Unregister(this);
}
