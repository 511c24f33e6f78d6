using System.Numerics;
using GameCore.Agent.Views;
using GameCore.Views;
using Platform.Engine;
using Platform.Injection;
using Platform.Tweening;

namespace GameCore.Managers;

/// <summary>
/// An art room's production, one piece at a time: an agent at the start station starts a piece, an
/// agent at the end station has it packed into a box that becomes a warehouse item. Arrivals in the
/// wrong state are ignored. The stations' delays and the packing's waits run on real time.
/// </summary>
public sealed class RoomArtManager : View
{
    public const string PackTrigger = "Pack";
    private const float BoxDropHeight = 3f;
    private static readonly Vector3 ShakeAlongUp = new(0f, 0.2f, 0f);

    // The packing's beats, in seconds: the box grows above the station, waits, drops while it shrinks
    // back, shakes as it lands while the piece jumps in and shrinks away; the box plays "Pack", waits
    // with the piece inside and vanishes.
    private const float BoxGrowTime = 0.35f;
    private const float BoxGrownScale = 1.8f;
    private const float BoxHangTime = 0.12f;
    private const float BoxDropTime = 0.3f;
    private const float BoxShakeTime = 0.2f;
    private const float ArtJumpPower = 3f;
    private const float ArtJumpTime = 0.7f;
    private const float ArtShrinkTime = 0.8f;
    private const float PackTriggerAfterLanding = 0.4f;
    private const float PackedBoxWait = 1.4f;
    private const float BoxVanishTime = 0.35f;

    private readonly Action<AgentView> _startItemCreation;
    private readonly Action<AgentView> _finishItemCreation;
    private readonly Action _tryStart;
    private readonly Action _tryPack;
    private readonly Action _firePack;
    private readonly Action _afterBoxShrunk;
    private SceneObject? _box;

    public Template[] pool = [];
    public Transform? artPosition;
    public AgentTaskPosition? startPointTrigger;
    public float startTriggerDelay;
    public AgentTaskPosition? endPointTrigger;
    public float endTriggerDelay;
    public Template? boxPackAnimator;
    public Transform? boxPackPosition;
    private ArtCreatorView? _currentArt;
    private bool _process;

    public RoomArtManager()
    {
        _startItemCreation = StartItemCreation;
        _finishItemCreation = FinishItemCreation;
        _tryStart = TryStart;
        _tryPack = TryPack;
        _firePack = FirePack;
        _afterBoxShrunk = AfterBoxShrunk;
    }

    /// <summary>The chime of a finished piece; a scene without sound cues stays quiet.</summary>
    [Inject(Optional = true)] public GameSounds? Sounds { get; set; }

    public ArtCreatorView? CurrentArt => _currentArt;
    public bool IsPacking => _process;

    /// <summary>Handler of the start station's arrivals; the agent is not used.</summary>
    public void StartItemCreation(AgentView agent) => Runner.DelayedCall(startTriggerDelay, _tryStart, ignoreTimeScale: true);

    /// <summary>Handler of the end station's arrivals; the piece is packed whatever stage it reached.</summary>
    public void FinishItemCreation(AgentView agent) => Runner.DelayedCall(endTriggerDelay, _tryPack, ignoreTimeScale: true);

    /// <summary>
    /// The box drops in and grows, the piece jumps into it and shrinks away, the box plays "Pack" and
    /// vanishes, and the item appears: 3.32 s in all.
    /// </summary>
    public void PackArt()
    {
        _process = true;
        if (boxPackAnimator is null || boxPackPosition is null)
        {
            // Without a box the piece is still turned into its item.
            World.Log.Error($"RoomArtManager on '{Name}' has no packing box or box position; the piece is packed at once");
            UnpackItem();
            return;
        }
        _box = World.Instantiate(boxPackAnimator, boxPackPosition);
        var box = _box.Transform;
        var art = _currentArt!.Transform;
        var station = boxPackPosition.Position;
        box.Position += Vector3.UnitY * BoxDropHeight;
        var landed = BoxGrowTime + BoxHangTime + BoxDropTime;
        // Real time, as the stations' delays; the sequence goes with the box if the room is torn down.
        Runner.Sequence(_box)
            .Append(box.DoScale(BoxGrownScale, BoxGrowTime))
            .AppendInterval(BoxHangTime)
            .Append(box.DoMoveY(station.Y, BoxDropTime).SetEase(Ease.InQuad))
            .Join(box.DoScale(1f, BoxDropTime))
            .Append(box.DoShakePosition(BoxShakeTime, ShakeAlongUp, vibrato: 2, randomness: 90f, snapping: false, fadeOut: true))
            .Join(art.DoJump(station, ArtJumpPower, 1, ArtJumpTime))
            .Join(art.DoScale(0f, ArtShrinkTime))
            .InsertCallback(landed + PackTriggerAfterLanding, _firePack)
            .AppendInterval(PackedBoxWait)
            .Append(box.DoScale(0f, BoxVanishTime))
            .AppendCallback(_afterBoxShrunk)
            .Handle.SetUpdate(ignoreTimeScale: true);
    }

    /// <summary>The end of packing: the item goes to the warehouse and the room is ready for a new piece.</summary>
    public void UnpackItem()
    {
        if (_currentArt != null)
        {
            Sounds?.ArtFinished();
            _currentArt.CreateItem();
            _currentArt.SceneObject.Destroy();
        }
        _currentArt = null;
        _process = false;
    }

    protected override void Awake()
    {
        base.Awake();
        if (pool.Length == 0) World.Log.Error($"RoomArtManager on '{Name}' has no art templates; it cannot start a piece");
        if (startPointTrigger != null) startPointTrigger.AgentInPosition += _startItemCreation;
        if (endPointTrigger != null) endPointTrigger.AgentInPosition += _finishItemCreation;
    }

    protected override void Update()
    {
        if (DebugKeys.IsDown(World, Key.A)) TryStart();
        if (DebugKeys.IsDown(World, Key.S)) TryPack();
    }

    private TweenRunner Runner => TweenRunner.For(World);

    private void TryStart()
    {
        // A delayed call outlives a room destroyed meanwhile.
        if (IsDestroyed || _process || _currentArt != null || pool.Length == 0) return;
        var template = pool[World.Random.Range(0, pool.Length)];
        var piece = World.Instantiate(template, artPosition);
        _currentArt = piece.GetComponent<ArtCreatorView>();
        if (_currentArt is null)
        {
            World.Log.Error($"RoomArtManager on '{Name}': template '{template.Name}' has no ArtCreatorView on its root");
            piece.Destroy();
        }
    }

    private void TryPack()
    {
        if (IsDestroyed || _process || _currentArt == null) return;
        PackArt();
    }

    private void FirePack() => _box?.GetComponentInChildren<Animator>()?.SetTrigger(PackTrigger);

    private void AfterBoxShrunk()
    {
        _box?.Destroy();
        _box = null;
        UnpackItem();
    }
}
