using Platform.Engine;
using Platform.Injection;

namespace Models;

/// <summary>
/// The reward of a rewarded video: sale prices doubled for five minutes of game time, so the boost
/// waits while the game stands still (behind an ad, or paused). It lives with the run and is not saved.
/// </summary>
public sealed class SaleBoost
{
    public const float Factor = 2f;
    public const float DurationSeconds = 300f;
    public const string StartedLine = "Sale boost: sale prices are doubled for 5 minutes";

    private double _endsAt = double.NegativeInfinity;

    [Inject] public World World { get; set; } = null!;

    public bool IsActive => World.Time.GameTimeAsDouble < _endsAt;

    /// <summary>What a sale's price is multiplied by now.</summary>
    public float PriceFactor => IsActive ? Factor : 1f;

    /// <summary>Game seconds left, 0 when no boost runs.</summary>
    public float RemainingSeconds => (float)Math.Max(0d, _endsAt - World.Time.GameTimeAsDouble);

    /// <summary>Starts the five minutes from now; a boost that runs starts over rather than adding up.</summary>
    public void Start()
    {
        _endsAt = World.Time.GameTimeAsDouble + DurationSeconds;
        World.Log.Info(StartedLine);
    }
}
