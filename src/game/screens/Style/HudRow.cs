using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// The elements shown along the screen's top through play (the money counter, the gear), which the
/// popups keep clear of. A member counts while it is enabled.
/// </summary>
public sealed class HudRow
{
    private readonly List<RectTransform> _members = new();

    public static HudRow For(World world) => world.Services.Get(static _ => new HudRow());

    /// <summary>
    /// The lowest edge of the shown members that reach into the columns from <paramref name="left"/> to
    /// <paramref name="right"/>, in screen pixels from the bottom; <paramref name="screenHeight"/> when none does.
    /// </summary>
    public float Bottom(float screenHeight, float left, float right)
    {
        var bottom = screenHeight;
        for (var i = 0; i < _members.Count; i++)
        {
            var rect = _members[i].ScreenRect;
            if (rect.X < right && rect.XMax > left) bottom = MathF.Min(bottom, rect.Y);
        }
        return bottom;
    }

    internal void Add(RectTransform member)
    {
        if (!_members.Contains(member)) _members.Add(member);
    }

    internal void Remove(RectTransform member) => _members.Remove(member);
}

/// <summary>Makes its element's rectangle part of the <see cref="HudRow"/> while it is enabled.</summary>
public sealed class HudRowMember : Component
{
    private RectTransform? _rect;

    protected override void OnEnable()
    {
        _rect ??= GetComponent<RectTransform>();
        if (_rect != null) HudRow.For(World).Add(_rect);
    }

    protected override void OnDisable()
    {
        if (_rect != null) HudRow.For(World).Remove(_rect);
    }
}
