using System.Globalization;
using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace Core.Tools;

/// <summary>
/// Fits its object's layout rectangle into the part of the screen that notches and rounded corners
/// leave free, by the panel's anchors. Phones known to report their safe area wrongly get a
/// correction from a table of measured areas. Every applied area is announced on <see cref="UpdateSafe"/>.
/// </summary>
public sealed class SafeArea : Component
{
    // Models that report a full-screen safe area despite their punch-hole or notch.
    private static readonly string[] ProblematicModels =
    [
        "OPPO CPH1909", "samsung SM-A105F", "samsung SM-G973F", "samsung SM-G9700", "samsung SM-G9730", "samsung SM-G9750", "samsung SM-G975U1",
    ];

    public static bool DebugLog;
    public static readonly EngineEventRect UpdateSafe = new();
    public static SimDevice Sim = SimDevice.None;

    public SafeAreaPair NSA_iPhoneX = new(
        new Rect(0f, 102f / 2436f, 1f, 2202f / 2436f),
        new Rect(132f / 2436f, 63f / 1125f, 2172f / 2436f, 1062f / 1125f));

    public SafeAreaPair NSA_iPhoneXsMax = new(
        new Rect(0f, 102f / 2688f, 1f, 2454f / 2688f),
        new Rect(132f / 2688f, 63f / 1242f, 2424f / 2688f, 1179f / 1242f));

    public SafeAreaPair NSA_Pixel3XL_LSL = new(
        new Rect(0f, 0f, 1f, 2789f / 2960f),
        new Rect(0f, 0f, 2789f / 2960f, 1f));

    public SafeAreaPair NSA_Pixel3XL_LSR = new(
        new Rect(0f, 0f, 1f, 2789f / 2960f),
        new Rect(171f / 2960f, 0f, 2789f / 2960f, 1f));

    public RectTransform Panel = null!;
    public Rect LastSafeArea;
    public bool ConformX = true;
    public bool ConformY = true;
    public bool ApplyXLeft = true;
    public bool ApplyXRight = true;
    public bool ApplyYTop = true;
    public bool ApplyYBottom = true;

    private SafeAreaPair? _problematicAndroidDeviceNsaPair;
    private int s_height;
    private int s_width;

    protected override void Awake()
    {
        var panel = GetComponent<RectTransform>();
        if (panel is null)
        {
            World.Log.Error($"Cannot apply the safe area to {Name}: it has no layout rectangle");
            // Destruction waits for the frame's end; until then it must not update.
            Enabled = false;
            SceneObject.Destroy();
            return;
        }
        Panel = panel;
        Refresh();
        _problematicAndroidDeviceNsaPair = CorrectionFor(World.SystemInfo.DeviceModel);
    }

    protected override void Update()
    {
        s_height = World.Screen.Height;
        s_width = World.Screen.Width;
        Refresh();
    }

    private SafeAreaPair? CorrectionFor(string model)
    {
        if (Array.IndexOf(ProblematicModels, model) >= 0) return NSA_Pixel3XL_LSL;
        // "s10+" contains "s10": one test covers both.
        return model.ToLowerInvariant().Contains("s10", StringComparison.Ordinal) ? NSA_iPhoneX : null;
    }

    private void Refresh()
    {
        var area = GetSafeArea();
        if (area != LastSafeArea) ApplySafeArea(area);
    }

    private Rect GetSafeArea()
    {
        if (_problematicAndroidDeviceNsaPair is not { } pair) return World.Screen.SafeArea;
        var n = s_width < s_height ? pair.Portrait : pair.Landscape;
        return new Rect(n.X * s_width, n.Y * s_height, n.Width * s_width, n.Height * s_height);
    }

    private void ApplySafeArea(Rect r)
    {
        LastSafeArea = r;
        var width = World.Screen.Width;
        var height = World.Screen.Height;
        if (!ConformX) r = r with { X = 0f, Width = width };
        if (!ConformY) r = r with { Y = 0f, Height = height };
        // A screen without area (a minimised window) would give anchors of NaN; the panel keeps its own.
        if (width > 0 && height > 0)
        {
            Panel.AnchorMin = new Vector2(ApplyXLeft ? r.X / width : 0f, ApplyYBottom ? r.Y / height : 0f);
            Panel.AnchorMax = new Vector2(ApplyXRight ? (r.X + r.Width) / width : 1f, ApplyYTop ? (r.Y + r.Height) / height : 1f);
        }
        UpdateSafe.Invoke(r);
        if (DebugLog)
        {
            World.Log.Info(string.Format(CultureInfo.InvariantCulture,
                "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
                Name, r.X, r.Y, r.Width, r.Height, width, height));
        }
    }
}
