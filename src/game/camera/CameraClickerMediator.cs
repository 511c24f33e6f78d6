using System.Numerics;
using GameCore.Managers;
using GameCore.Views;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Mediators;

/// <summary>
/// Finds taps on the building: a press and release that did not drag, both off the interface. The
/// tapped object is found with a physics ray from the main camera, and its
/// <see cref="IClicker"/> is clicked.
/// </summary>
public sealed class CameraClickerMediator : Mediator
{
    // Compared with the accumulated offset, so it bounds how far and how long the pointer was held away.
    private const float TapDistance = 50f;

    private InputManager? _inputManager;
    private bool _pinched;
    private bool _pressedOverUi;

    [Inject]
    public CameraClickerView View { get; set; } = null!;

    /// <summary>
    /// Every held frame adds the pointer's whole offset from the press point, not the change since the
    /// last frame: a pointer held 10 pixels away for five frames cancels the tap as a 50-pixel drag does.
    /// </summary>
    public void Click()
    {
        var input = World.Input;
        var pointer = new Vector3(input.PointerPosition, 0f);
        if (input.GetPointerButtonDown(0))
        {
            // Even over the interface, so that a press on a window never leaves an old press point behind.
            View.startTouchPoint = pointer;
            View.generalDistanceAfterTouch = pointer;
            _pinched = false;
            // A press on the interface is the interface's, even when what it pressed is gone by the release.
            _pressedOverUi = IsPointerOverUi();
        }
        // A second finger makes the press a pinch (the wheel is one), never a tap, however little it moved.
        if (input.TouchCount > 1) _pinched = true;
        if (input.GetPointerButton(0) && !IsPointerOverUi())
            View.generalDistanceAfterTouch += pointer - View.startTouchPoint;
        if (input.GetPointerButtonUp(0) && !_pinched && !_pressedOverUi && !IsPointerOverUi()
            && Vector3.Distance(View.generalDistanceAfterTouch, View.startTouchPoint) < TapDistance)
            ClickAt(pointer);
    }

    protected override void Start()
    {
        _inputManager = GetComponent<InputManager>();
        if (_inputManager == null) Log.Error($"CameraClickerMediator on '{Name}' finds no InputManager on its object; taps over windows reach the rooms");
        View.mainCamera = World.MainCamera;
        if (View.mainCamera == null) Log.Error($"CameraClickerMediator on '{Name}' finds no main camera; rooms cannot be tapped");
    }

    protected override void Update() => Click();

    private Log Log => World.Log;

    private bool IsPointerOverUi() => _inputManager != null && _inputManager.IsPointerOverUiObject();

    private void ClickAt(Vector3 pointer)
    {
        if (View.mainCamera == null) return;
        var ray = View.mainCamera.ScreenPointToRay(new Vector2(pointer.X, pointer.Y));
        if (!World.Physics.Raycast(ray, out var hit)) return;
        hit.SceneObject!.GetComponent<IClicker>()?.OnClick();
    }
}
