using System.Numerics;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Managers;

/// <summary>
/// What a resting mouse points at: the room under it is lit and the pointer becomes a hand (the
/// interface's own elements get theirs from the event system), and after <see cref="TooltipDelay"/>
/// seconds on the same element or price tag its tooltip shows. Touches have no hover, so nothing of
/// this happens while a finger or a button is down. Sits on the camera rig.
/// </summary>
public sealed class PointerHover : Component
{
    public const float TooltipDelay = 0.5f;

    public TooltipView? tooltip;

    private readonly List<RoomView> _rooms = new();
    private RoomView? _lit;
    private string? _tip;
    private float _tipSince;

    /// <summary>The room lit under the pointer, if any.</summary>
    public RoomView? LitRoom => _lit;

    protected override void Start() => World.Scenes.ActiveScene.FindComponents(_rooms, includeInactive: true);

    protected override void Update()
    {
        var input = World.Input;
        if (!input.IsHovering || World.MainCamera is not { } camera)
        {
            Light(null);
            Tip(null, default);
            return;
        }
        var pointer = input.PointerPosition;
        var hit = UserInterface.For(World).Raycast(pointer);
        RoomView? room = null;
        string? tip;
        if (hit != null) tip = TooltipOf(hit.Transform);
        else
        {
            tip = PriceTagUnder(camera, pointer, out room);
            room ??= RoomUnder(camera, pointer);
        }
        Light(room);
        if (room != null) input.Cursor = PointerCursor.Hand;
        Tip(tip, pointer);
    }

    protected override void OnDisable()
    {
        Light(null);
        Tip(null, default);
    }

    private void Tip(string? text, Vector2 pointer)
    {
        if (text != _tip)
        {
            _tip = text;
            _tipSince = World.Time.UnscaledTime;
            tooltip?.Hide();
            return;
        }
        if (text != null && World.Time.UnscaledTime - _tipSince >= TooltipDelay) tooltip?.Show(text, pointer);
    }

    private void Light(RoomView? room)
    {
        if (room == _lit) return;
        _lit?.highlight?.SetActive(false);
        _lit = room;
        room?.highlight?.SetActive(true);
    }

    private static string? TooltipOf(Transform? element)
    {
        for (var t = element; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<TooltipSource>() is { IsActiveAndEnabled: true } source) return source.text;
        return null;
    }

    private string? PriceTagUnder(Camera camera, Vector2 pointer, out RoomView? room)
    {
        room = null;
        for (var i = 0; i < _rooms.Count; i++)
        {
            var tag = _rooms[i].priceTag;
            if (tag is not { IsActiveAndEnabled: true } || tag.GetComponent<WorldLabel>() is not { IsCovered: false } label) continue;
            if (!label.TryGetScreenRect(camera, out var rect) || !rect.Contains(pointer)) continue;
            room = _rooms[i];
            return tag.tooltip;
        }
        return null;
    }

    private RoomView? RoomUnder(Camera camera, Vector2 pointer) =>
        World.Physics.Raycast(camera.ScreenPointToRay(pointer), out var hit) ? hit.Collider?.GetComponent<RoomView>() : null;
}
