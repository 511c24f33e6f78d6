using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The primary pointer as the event system hands it to elements. One instance is reused for every
/// event, so a handler reads it during the call and keeps nothing.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, (0, 0) at the bottom left.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public bool Dragging { get; internal set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData pointer);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData pointer);
}

/// <summary>Press and release over the same element, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData pointer);
}

public interface IDragHandler
{
    void OnBeginDrag(PointerEventData pointer);
    void OnDrag(PointerEventData pointer);
    void OnEndDrag(PointerEventData pointer);
}

/// <summary>Told when a press selects the element and when a press elsewhere takes the selection away.</summary>
public interface ISelectHandler
{
    void OnSelect();
    void OnDeselect();
}
