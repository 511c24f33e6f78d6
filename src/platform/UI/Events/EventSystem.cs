using System.Numerics;
using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// Turns the primary pointer into element events, once per frame in its Update. A press goes to the
/// topmost graphic under the pointer (see <see cref="UserInterface.Raycast"/>) and from there up the
/// hierarchy to the first handler of each kind; a release over the same click handler is a click,
/// unless the press turned into a drag. A press also moves the selection. A hovering mouse over an
/// element that takes a click or a drag gets the hand cursor. One per world.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly PointerEventData _pointer = new();
    private Component? _downTarget;
    private Component? _clickTarget;
    private Component? _dragTarget;
    private Component? _selected;
    private bool _pressing;

    /// <summary>Pixels the pointer must travel from the press before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The element that the last press selected (an open text field, for one).</summary>
    public Component? Selected => _selected;

    public bool IsPointerOverElement() => UserInterface.For(World).IsPointerOverElement();

    /// <summary>Moves the selection, telling the old element it lost it and the new one it has it.</summary>
    public void SetSelected(Component? target)
    {
        if (ReferenceEquals(target, _selected)) return;
        var previous = _selected;
        _selected = target;
        if (previous is ISelectHandler old && !previous.IsDestroyed) old.OnDeselect();
        if (target is ISelectHandler now) now.OnSelect();
    }

    protected override void OnEnable()
    {
        var ui = UserInterface.For(World);
        if (ui.EventSystem != null && ui.EventSystem != this)
        {
            World.Log.Warning($"A second event system on '{Name}' stays idle; '{ui.EventSystem.Name}' handles the pointer");
            return;
        }
        ui.EventSystem = this;
    }

    protected override void OnDisable()
    {
        var ui = UserInterface.For(World);
        if (ui.EventSystem == this) ui.EventSystem = null;
        Cancel();
    }

    protected override void Update()
    {
        var ui = UserInterface.For(World);
        // A second event system waits until the first one is gone.
        ui.EventSystem ??= this;
        if (ui.EventSystem != this) return;
        var input = World.Input;
        var position = input.PointerPosition;
        _pointer.Delta = position - _pointer.Position;
        _pointer.Position = position;

        if (input.GetPointerButtonDown(0)) Press(ui, position);
        else if (_pressing) Move(position);
        if (_pressing && input.GetPointerButtonUp(0)) Release(ui, canceled: IsPrimaryCanceled(input));
        if (input.IsHovering && Find<Selectable>(ui.Raycast(position)) is Selectable { Interactable: true }) input.Cursor = PointerCursor.Hand;
    }

    private void Press(UserInterface ui, Vector2 position)
    {
        var hit = ui.Raycast(position);
        _pointer.PressPosition = position;
        _pointer.Delta = Vector2.Zero;
        _pointer.Dragging = false;
        _pressing = true;
        _downTarget = Find<IPointerDownHandler>(hit);
        _clickTarget = Find<IPointerClickHandler>(hit);
        _dragTarget = Find<IDragHandler>(hit);
        SetSelected(Find<ISelectHandler>(hit));
        if (_downTarget is IPointerDownHandler down) down.OnPointerDown(_pointer);
    }

    private void Move(Vector2 position)
    {
        if (!Alive(_dragTarget)) return;
        var drag = (IDragHandler)_dragTarget!;
        if (!_pointer.Dragging)
        {
            if (Vector2.Distance(position, _pointer.PressPosition) < DragThreshold) return;
            _pointer.Dragging = true;
            drag.OnBeginDrag(_pointer);
        }
        if (_pointer.Delta != Vector2.Zero) drag.OnDrag(_pointer);
    }

    private void Release(UserInterface ui, bool canceled)
    {
        var down = _downTarget;
        var click = _clickTarget;
        var drag = _dragTarget;
        var dragged = _pointer.Dragging;
        _pressing = false;
        _downTarget = _clickTarget = _dragTarget = null;

        if (Alive(down) && down is IPointerUpHandler up) up.OnPointerUp(_pointer);
        if (!canceled && !dragged && Alive(click) && ReferenceEquals(Find<IPointerClickHandler>(ui.Raycast(_pointer.Position)), click))
            ((IPointerClickHandler)click!).OnPointerClick(_pointer);
        if (dragged && Alive(drag)) ((IDragHandler)drag!).OnEndDrag(_pointer);
        _pointer.Dragging = false;
    }

    private void Cancel()
    {
        if (_pressing && Alive(_downTarget) && _downTarget is IPointerUpHandler up) up.OnPointerUp(_pointer);
        _pressing = false;
        _downTarget = _clickTarget = _dragTarget = null;
        _pointer.Dragging = false;
    }

    private static bool IsPrimaryCanceled(Input input) => input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Canceled;

    private static bool Alive(Component? c) => c != null && c.IsActiveAndEnabled;

    /// <summary>The first enabled component of kind <typeparamref name="T"/> on the hit object or above it.</summary>
    private static Component? Find<T>(Graphic? hit) where T : class
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return components[i];
        }
        return null;
    }
}
