using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Managers;

/// <summary>
/// Turns the engine's touches into the camera's gestures: one finger that begins, moves and, when the
/// touch was short, ends; two moving fingers as a zoom delta; in development builds a three-finger
/// hold. A single touch over the interface raises nothing, so buttons and windows never move the camera.
/// Screen points are pixels, passed with z = 0.
/// </summary>
public sealed class InputManager : Component
{
    // A touch longer than this is a drag or a long press, and its end is not a tap.
    private const float ShortTouchSeconds = 0.3f;
    private const float PinchScale = 0.05f;
    private const float CheatPanelHoldSeconds = 2f;

    private UserInterface _userInterface = null!;
    private float _beginSingleTouchTime;
    private int _touchCount;
    private float _cheatPanelTimer;

    public event Action<Vector3>? OnSingleTouchBegin;
    public event Action<Vector3>? OnSingleTouchHold;
    public event Action<Vector3>? OnSingleTouchEnded;
    public event Action<float>? OnPanZoom;

    /// <summary>The middle between the two fingers of the last pinch, in screen pixels, read by the listeners of <see cref="OnPanZoom"/>.</summary>
    public Vector2 PinchCentre { get; private set; }
    public event Action? OnCheatPanelCalled;

    /// <summary>Whether the primary pointer (the first touch) is over an interface element.</summary>
    public bool IsPointerOverUiObject() => _userInterface.IsPointerOverElement();

    protected override void Awake() => _userInterface = UserInterface.For(World);

    protected override void Update()
    {
        var input = World.Input;
        _touchCount = input.TouchCount;
        SingleTouch(input);
        PanZoom(input);
        if (World.Application.IsDevelopmentBuild) CheatPanelHold();
    }

    private void SingleTouch(Input input)
    {
        if (_touchCount != 1 || IsPointerOverUiObject()) return;
        var touch = input.GetTouch(0);
        var position = new Vector3(touch.Position, 0f);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _beginSingleTouchTime = World.Time.GameTime;
                OnSingleTouchBegin?.Invoke(position);
                break;
            case TouchPhase.Moved:
                OnSingleTouchHold?.Invoke(position);
                break;
            case TouchPhase.Ended:
                // The begin time stays after a long touch; the next touch's begin replaces it.
                if (_beginSingleTouchTime > 0f && World.Time.GameTime - _beginSingleTouchTime > ShortTouchSeconds) return;
                OnSingleTouchEnded?.Invoke(position);
                _beginSingleTouchTime = 0f;
                break;
        }
    }

    private void PanZoom(Input input)
    {
        if (_touchCount != 2) return;
        var first = input.GetTouch(0);
        var second = input.GetTouch(1);
        if (first.Phase != TouchPhase.Moved || second.Phase != TouchPhase.Moved) return;
        var previous = Vector2.Distance(first.Position - first.DeltaPosition, second.Position - second.DeltaPosition);
        var current = Vector2.Distance(first.Position, second.Position);
        var centre = (first.Position + second.Position) * 0.5f;
        // A pinch (or a mouse wheel) over a window or menu is theirs: a list scrolls, the building stays.
        if (_userInterface.IsPointerOverElement(centre)) return;
        PinchCentre = centre;
        OnPanZoom?.Invoke((current - previous) * PinchScale);
    }

    private void CheatPanelHold()
    {
        if (_touchCount != 3)
        {
            _cheatPanelTimer = 0f;
            return;
        }
        _cheatPanelTimer += World.Time.DeltaTime;
        if (_cheatPanelTimer <= CheatPanelHoldSeconds) return;
        _cheatPanelTimer = 0f;
        OnCheatPanelCalled?.Invoke();
    }
}
