using GameCore.Views;
using Models;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Views;

/// <summary>
/// An art piece in the making: it shows its stages one after another, <see cref="time"/> divided by
/// the number of stages apart, and stays on the last. Packed, it becomes <see cref="itemToCreate"/>.
/// </summary>
public sealed class ArtCreatorView : View
{
    public const string NoStagesError = "Stage not set for ArtCreatorView";

    [Inject]
    public AuctionModel AuctionModel { get; set; } = null!;

    /// <summary>Seconds the piece takes through all its stages.</summary>
    public float time;

    private int _currentStage;
    private float _timeOnStage;
    private float _nextStageTime;
    private int _endStage;

    /// <summary>The piece's looks, from first sketch to finished work; one is active at a time.</summary>
    public SceneObject[]? stages;

    public Template? itemToCreate;

    public int CurrentStage => _currentStage;

    /// <summary>Asks the auction house to put this piece's item into the warehouse.</summary>
    public void CreateItem()
    {
        if (itemToCreate is null)
        {
            World.Log.Error($"ArtCreatorView '{Name}' has no item to create");
            return;
        }
        if (AuctionModel.Manager is not { } manager)
        {
            World.Log.Error($"ArtCreatorView '{Name}': no auction house has registered; the item was not made");
            return;
        }
        manager.CreateItemToWarehouse(itemToCreate);
    }

    protected override void Awake()
    {
        base.Awake();
        var count = stages?.Length ?? 0;
        _endStage = count - 1;
        if (count > 0) _timeOnStage = time / count;
        ShowStage();
        _nextStageTime = World.Time.GameTime + _timeOnStage;
    }

    protected override void Update()
    {
        if (_endStage <= _currentStage) return;
        var now = World.Time.GameTime;
        if (now < _nextStageTime) return;
        _currentStage++;
        _nextStageTime = now + _timeOnStage;
        if (_currentStage <= _endStage) ShowStage();
    }

    private void ShowStage()
    {
        if (stages is null)
        {
            World.Log.Error(NoStagesError);
            return;
        }
        if (_currentStage < 0 || _currentStage >= stages.Length) return;
        for (var i = 0; i < stages.Length; i++) stages[i]?.SetActive(i == _currentStage);
    }
}
