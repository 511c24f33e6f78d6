using System.Numerics;
using Platform.Engine;

namespace GameCore.Managers;

/// <summary>
/// The camera rig over the building: one finger drags the world, two fingers pinch the zoom, and the
/// rig and its camera glide to their targets on critically damped springs, inside the view bounds.
/// Popups switch the touch handling off while they are open; the springs keep running, so a focus
/// asked for meanwhile still arrives. The zoom value is the orthographic size for an orthographic
/// camera, else the vertical field of view; a smaller value shows less.
/// Needs the <see cref="InputManager"/> on its own object and the scene's camera and view bounds
/// before it awakes.
/// </summary>
public sealed class IdleCameraController : Component
{
    private const float PositionRestDistanceSquared = 0.01f;
    private const float ZoomRestDifference = 0.001f;

    // Handlers made once, so that popups toggling the input allocate nothing.
    private readonly Action<Vector3> _beginSingleTouch;
    private readonly Action<Vector3> _holdSingleTouch;
    private readonly Action<Vector3> _endSingleTouch;
    private readonly Action<float> _panZoom;

    private InputManager? _inputManager;
    private Vector3 _dragStartPosition;
    private Vector3 _movementVelocity;
    private Vector3 _targetPosition;
    private float _targetZoom;
    private float _zoomVelocity;
    private SingleTouchPhase _touchPhase;

    // The view the player had before a room's focus, to glide back to once its window closes.
    private bool _hasViewBeforeFocus;
    private Vector3 _positionBeforeFocus;
    private float _zoomBeforeFocus;

    // A pinch zooms toward its centre: the ground point that was under it is kept there while the zoom glides.
    private bool _zoomAnchored;
    private Vector2 _zoomAnchorScreen;
    private Vector3 _zoomAnchorGround;

    public IdleCameraController()
    {
        _beginSingleTouch = BeginSingleTouch;
        _holdSingleTouch = HoldSingleTouch;
        _endSingleTouch = EndSingleTouch;
        _panZoom = PinchZoom;
    }

    // One per thread: a world is stepped by one thread, and worlds played side by side on other
    // threads (the balance simulator) must not take each other's camera.
    [ThreadStatic] private static IdleCameraController? _instance;

    /// <summary>The scene's one idle camera, from its creation until its object is destroyed.</summary>
    public static IdleCameraController? instance
    {
        get => _instance;
        private set => _instance = value;
    }

    public CameraViewBounds CameraViewBounds { get; set; } = null!;

    /// <summary>The camera whose zoom is driven, normally the rig's child.</summary>
    public Camera MainCamera { get; set; } = null!;

    /// <summary>Gain from the dragged ground distance to the target offset.</summary>
    public float MoveSpeed { get; set; } = 4f;

    /// <summary>Zoom units per unit of pinch delta.</summary>
    public float ZoomSpeed { get; set; } = 10f;

    public float MovementSmoothness { get; set; } = 700f;

    /// <summary>The zoom values a pinch can reach: minimum in x, maximum in y.</summary>
    public Vector2 ZoomOutMinMax { get; set; } = new(10f, 50f);

    public float ZoomSmoothness { get; set; } = 700f;

    /// <summary>Where the rig is heading; the focus command writes it too.</summary>
    public Vector3 TargetPosition
    {
        get => _targetPosition;
        set
        {
            _targetPosition = value;
            _zoomAnchored = false;
        }
    }

    /// <summary>The zoom value the camera is heading to; not limited to the pinch range.</summary>
    public float TargetZoom
    {
        get => _targetZoom;
        set
        {
            _targetZoom = value;
            _zoomAnchored = false;
        }
    }

    private float Zoom
    {
        get => MainCamera.Orthographic ? MainCamera.OrthographicSize : MainCamera.FieldOfView;
        set
        {
            if (MainCamera.Orthographic) MainCamera.OrthographicSize = value;
            else MainCamera.FieldOfView = value;
        }
    }

    /// <summary>Where a reset of the view glides to: the rig's start, unless the scene frames it otherwise.</summary>
    public Vector3 HomePosition { get; set; }

    /// <summary>The zoom of the reset view: the camera's start zoom, unless the scene frames it otherwise.</summary>
    public float HomeZoom { get; set; }

    /// <summary>Windows shown now that hold the touch handling off (see CameraInputLock).</summary>
    internal int InputLocks { get; set; }

    /// <summary>Adds the touch handlers; each call adds them once more.</summary>
    public void SubscribeToInput()
    {
        if (_inputManager == null) return;
        _inputManager.OnSingleTouchBegin += _beginSingleTouch;
        _inputManager.OnSingleTouchHold += _holdSingleTouch;
        _inputManager.OnSingleTouchEnded += _endSingleTouch;
        _inputManager.OnPanZoom += _panZoom;
    }

    public void UnsubscribeFromInput()
    {
        if (_inputManager == null) return;
        _inputManager.OnSingleTouchBegin -= _beginSingleTouch;
        _inputManager.OnSingleTouchHold -= _holdSingleTouch;
        _inputManager.OnSingleTouchEnded -= _endSingleTouch;
        _inputManager.OnPanZoom -= _panZoom;
    }

    public void BeginSingleTouch(Vector3 touchPosition)
    {
        // The player's own move makes the view theirs: no glide back from a focus over it.
        _hasViewBeforeFocus = false;
        _touchPhase = SingleTouchPhase.Begin;
        _zoomAnchored = false;
        _dragStartPosition = GroundPointUnder(touchPosition);
    }

    /// <summary>
    /// The drag start stays put: the camera moves with the rig, so the ground under a resting finger
    /// moves too, and each event corrects what is left of the offset until the first ground point is
    /// under the finger again.
    /// </summary>
    public void HoldSingleTouch(Vector3 touchPosition)
    {
        if (_touchPhase != SingleTouchPhase.Begin) return;
        var target = Transform.Position + (_dragStartPosition - GroundPointUnder(touchPosition)) * MoveSpeed;
        if (!CameraViewBounds.Contains(target)) target = CameraViewBounds.ClosestPoint(target);
        target.Y = 0f;
        _targetPosition = target;
    }

    public void EndSingleTouch(Vector3 touchPosition)
    {
        _touchPhase = SingleTouchPhase.Ended;
        _dragStartPosition = Vector3.Zero;
    }

    /// <summary>Spreading the fingers (a positive delta) lowers the zoom value, from the camera's current one.</summary>
    public void PanZoom(float delta)
    {
        _hasViewBeforeFocus = false;
        _targetZoom = Mathf.Clamp(Zoom - ZoomSpeed * delta, ZoomOutMinMax.X, ZoomOutMinMax.Y);
    }

    /// <summary>
    /// A pinch (or the wheel) around <paramref name="screenCentre"/>: the zoom target of <see cref="PanZoom"/>,
    /// and the ground point under the centre stays under it while the zoom glides, as far as the box allows.
    /// </summary>
    public void PanZoomAt(float delta, Vector2 screenCentre)
    {
        PanZoom(delta);
        _zoomAnchorScreen = screenCentre;
        _zoomAnchorGround = GroundPointUnder(new Vector3(screenCentre, 0f));
        _zoomAnchored = true;
    }

    public void FocusAt(Vector3 pos) => TargetPosition = new Vector3(pos.X, 0f, pos.Z);

    public void ZoomTo(float zoom) => TargetZoom = zoom;

    /// <summary>Keeps the view the player has now for <see cref="ReturnFromFocus"/>; a focus that follows another keeps the first.</summary>
    public void RememberViewBeforeFocus()
    {
        if (_hasViewBeforeFocus) return;
        _hasViewBeforeFocus = true;
        _positionBeforeFocus = _targetPosition;
        _zoomBeforeFocus = _targetZoom;
    }

    /// <summary>Glides back to the view kept before a focus, if there is one.</summary>
    public void ReturnFromFocus()
    {
        if (!_hasViewBeforeFocus) return;
        _hasViewBeforeFocus = false;
        TargetPosition = _positionBeforeFocus;
        TargetZoom = _zoomBeforeFocus;
    }

    /// <summary>Glides to the home view, the whole building.</summary>
    public void ResetView()
    {
        _hasViewBeforeFocus = false;
        TargetPosition = HomePosition;
        TargetZoom = HomeZoom;
    }

    protected override void Awake()
    {
        if (MainCamera == null || CameraViewBounds == null)
        {
            World.Log.Error($"IdleCameraController on '{Name}' needs its camera and view bounds; the camera stays still");
            Enabled = false;
            return;
        }
        instance = this;
        _inputManager = GetComponent<InputManager>();
        if (_inputManager == null) World.Log.Error($"IdleCameraController on '{Name}' finds no InputManager on its object; touches will not move it");
        World.Application.TargetFrameRate = 60;
        SubscribeToInput();
        _targetZoom = Zoom;
        _targetPosition = Transform.Position;
        HomeZoom = _targetZoom;
        HomePosition = _targetPosition;
    }

    protected override void Update()
    {
        var time = World.Time;
        var deltaTime = time.DeltaTime;
        // A stopped clock would make the rate 0 / 0; the camera rests with it.
        if (deltaTime <= 0f) return;
        var position = Transform.Position;
        if (Vector3.DistanceSquared(position, _targetPosition) > PositionRestDistanceSquared)
        {
            var omega = MovementSmoothness * deltaTime / time.TimeScale;
            Transform.Position = CriticallyDampedSpring.Step(position, _targetPosition, ref _movementVelocity, omega, deltaTime);
        }
        var zoom = Zoom;
        if (MathF.Abs(zoom - _targetZoom) > ZoomRestDifference)
        {
            var omega = ZoomSmoothness * deltaTime / time.TimeScale;
            Zoom = CriticallyDampedSpring.Step(zoom, _targetZoom, ref _zoomVelocity, omega, deltaTime);
            if (_zoomAnchored) KeepAnchorInPlace();
        }
        else _zoomAnchored = false;
    }

    /// <summary>
    /// Moves the rig and its target together by what the zoom moved the anchor's ground point, so that
    /// the point under the pinch stays there; a move that would take the target out of the box is
    /// left to the box, and the point drifts there.
    /// </summary>
    private void KeepAnchorInPlace()
    {
        var shift = _zoomAnchorGround - GroundPointUnder(new Vector3(_zoomAnchorScreen, 0f));
        shift.Y = 0f;
        var target = _targetPosition + shift;
        if (CameraViewBounds.Contains(target))
        {
            _targetPosition = target;
            Transform.Position += shift;
            return;
        }
        target = CameraViewBounds.ClosestPoint(target);
        target.Y = 0f;
        _targetPosition = target;
        _zoomAnchored = false;
    }

    private void PinchZoom(float delta)
    {
        if (_inputManager == null) PanZoom(delta);
        else PanZoomAt(delta, _inputManager.PinchCentre);
    }

    protected override void OnDestroy()
    {
        UnsubscribeFromInput();
        if (instance == this) instance = null;
    }

    private Vector3 GroundPointUnder(Vector3 screenPoint) =>
        CameraViewBounds.GroundRayCast(MainCamera.ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y)));
}
