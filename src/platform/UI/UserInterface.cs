using System.Numerics;
using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// The screen interface of one world: its enabled canvases, the text measurer, the interface
/// raycast and the draw list for the backend.
/// </summary>
public sealed class UserInterface
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly RaycastVisitor _raycast = new();
    // In the order they were shown; the last is on top.
    private readonly List<Modal> _modals = new();
    private readonly World _world;

    private UserInterface(World world)
    {
        _world = world;
        DrawList = new UiDrawList(this);
    }

    public static UserInterface For(World world) => world.Services.Get(static w => new UserInterface(w));

    /// <summary>Measures text for wrapping and alignment; the backend sets its font's measurer.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new FixedAdvanceTextMeasurer();

    public UiDrawList DrawList { get; }

    /// <summary>The event system that turns the pointer into clicks, when the scene has one.</summary>
    public EventSystem? EventSystem { get; internal set; }

    /// <summary>The text field that takes the keyboard now, so that keyboard shortcuts can stand aside while one does.</summary>
    public InputField? FocusedField { get; internal set; }

    /// <summary>
    /// The one check of every keyboard shortcut: <paramref name="key"/> went down this frame, no text
    /// field takes the keyboard, so that typing into a field never triggers what its letters stand for,
    /// and no modal is shown, so that nothing behind one reacts.
    /// </summary>
    public bool IsShortcutDown(Key key) => _modals.Count == 0 && KeyDownForShortcut(key);

    /// <summary>Whether a modal (<see cref="Modal"/>) is shown.</summary>
    public bool IsModalShown => _modals.Count > 0;

    internal void OpenModal(Modal modal) => _modals.Add(modal);

    internal void CloseModal(Modal modal) => _modals.Remove(modal);

    /// <summary>A shortcut for <paramref name="modal"/>, which takes it only while it is the topmost modal.</summary>
    internal bool IsModalShortcutDown(Modal modal, Key key) => _modals.Count > 0 && _modals[^1] == modal && KeyDownForShortcut(key);

    private bool KeyDownForShortcut(Key key) => FocusedField == null && _world.Input.GetKeyDown(key);

    /// <summary>Raised by every button click, before the button's own listeners (for a tap sound).</summary>
    public event Action<Button>? ButtonClicked;

    internal void RaiseButtonClicked(Button button) => ButtonClicked?.Invoke(button);

    /// <summary>The part of the screen that notches and rounded corners leave free, in pixels.</summary>
    public Rect SafeArea => _world.Screen.SafeArea;

    internal World World => _world;

    /// <summary>
    /// Whether the screen point is over an element: an active graphic that is a raycast target, inside
    /// its rectangle (and inside any mask above it), and not under a group that blocks no raycasts.
    /// </summary>
    public bool IsPointerOverElement(Vector2 screenPoint) => Raycast(screenPoint) != null;

    /// <summary>Whether the primary pointer is over an element.</summary>
    public bool IsPointerOverElement() => IsPointerOverElement(_world.Input.PointerPosition);

    /// <summary>The topmost graphic under the point: highest canvas sorting order, then last in hierarchy order.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = SortedCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            _raycast.Begin(screenPoint);
            CanvasWalker.Walk(canvases[i], _raycast);
            if (_raycast.Hit != null) return _raycast.Hit;
        }
        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Root canvases in drawing order: ascending sorting order, ties in the order they were enabled.</summary>
    internal List<Canvas> SortedCanvases()
    {
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortingOrder > canvas.SortingOrder) at--;
            _sorted.Insert(at, canvas);
        }
        return _sorted;
    }

    private sealed class RaycastVisitor : CanvasWalker.IVisitor
    {
        private Vector2 _point;

        public Graphic? Hit { get; private set; }

        public void Begin(Vector2 point)
        {
            _point = point;
            Hit = null;
        }

        public void Visit(Graphic graphic, in ElementState state)
        {
            if (graphic.RaycastTarget && state.Group.BlocksRaycasts && state.ScreenRect.Contains(_point)
                && (state.Clip is not { } clip || clip.Contains(_point))) Hit = graphic;
        }
    }
}
