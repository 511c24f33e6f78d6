using System.Numerics;
using Platform.Engine;

namespace GameCore.Views;

/// <summary>
/// A room's name board in the building. It shrinks as the camera zooms in, so that a close view shows
/// the room rather than its board: full size at the overview the camera starts with, at most
/// <see cref="Smallest"/> of it close up. Boards are listed per world in <see cref="WorldLabels"/>, so
/// that the money counter can keep them from drawing under it.
/// </summary>
public sealed class WorldLabel : Component
{
    public const float Smallest = 0.6f;

    /// <summary>Half the board's width and height in world units, before the zoom's scale.</summary>
    public Vector2 halfSize;

    private readonly List<TextRenderer> _texts = new();
    private readonly List<MeshRenderer> _boards = new();
    private Vector3 _baseScale;
    private bool _covered;
    private float _overviewZoom;
    private float _shownZoom = float.NaN;

    /// <summary>Hidden, text and board, while something on the screen lies over it.</summary>
    public bool IsCovered
    {
        get => _covered;
        set
        {
            if (_covered == value) return;
            _covered = value;
            foreach (var text in _texts) text.Enabled = !value;
            foreach (var board in _boards) board.Enabled = !value;
        }
    }

    /// <summary>The board's corners on the screen as last drawn: lower left and upper right, in pixels.</summary>
    public bool TryGetScreenRect(Camera camera, out Rect rect)
    {
        rect = default;
        var centre = Transform.Position;
        var right = Transform.Right * (halfSize.X * Transform.LossyScale.X);
        var up = Transform.Up * (halfSize.Y * Transform.LossyScale.Y);
        var a = camera.WorldToScreenPoint(centre - right - up);
        var b = camera.WorldToScreenPoint(centre + right + up);
        if (a.Z <= 0f || b.Z <= 0f) return false;
        var min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        rect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    protected override void Start()
    {
        _baseScale = Transform.LocalScale;
        SceneObject.GetComponentsInChildren(_texts, includeInactive: true);
        SceneObject.GetComponentsInChildren(_boards, includeInactive: true);
        _overviewZoom = World.MainCamera is { } camera ? Zoom(camera) : 0f;
        WorldLabels.For(World).Add(this);
    }

    protected override void LateUpdate()
    {
        if (World.MainCamera is not { } camera || _overviewZoom <= 0f) return;
        var zoom = Zoom(camera);
        if (zoom == _shownZoom) return;
        _shownZoom = zoom;
        // The square root keeps a board readable close up while it grows only half as fast as the room.
        var k = Math.Clamp(MathF.Sqrt(zoom / _overviewZoom), Smallest, 1f);
        Transform.LocalScale = _baseScale * k;
    }

    protected override void OnDestroy() => WorldLabels.For(World).Remove(this);

    private static float Zoom(Camera camera) => camera.Orthographic ? camera.OrthographicSize : camera.FieldOfView;
}

/// <summary>The world's room name boards.</summary>
public sealed class WorldLabels
{
    private readonly List<WorldLabel> _labels = new();

    public static WorldLabels For(World world) => world.Services.Get(static _ => new WorldLabels());

    public IReadOnlyList<WorldLabel> All => _labels;

    public void Add(WorldLabel label)
    {
        if (!_labels.Contains(label)) _labels.Add(label);
    }

    public void Remove(WorldLabel label) => _labels.Remove(label);
}
