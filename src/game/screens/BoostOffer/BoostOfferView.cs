using Core.Api.SDKBundle;
using Models;
using Platform.Engine;
using Platform.Injection;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// The rewarded video the player may choose: while a video is ready and no boost runs, a button offers
/// doubled sale prices for five minutes; a watched video starts the <see cref="SaleBoost"/>, and while
/// it runs a chip shows the time left. Its texts come from a table made once, so a frame builds none.
/// </summary>
public sealed class BoostOfferView : View
{
    public const string OfferLabel = "Watch an ad: double sale prices for 5 minutes";
    public const string TimerFormat = "x2 sale prices  {0}:{1:00}";
    public const string RefusedLine = "Boost offer: the video paid nothing: ";

    private static readonly string[] TimerTexts = TimerTable();

    private readonly Action _watch;
    private readonly Action<RewardedVideoResult> _ended;
    private bool _watching;
    private int _shownSeconds = -1;

    public BoostOfferView()
    {
        _watch = Watch;
        _ended = Ended;
    }

    public Button? offerButton;
    public SceneObject? offer;
    public SceneObject? timer;
    public TextLabel? timerText;

    // A game without the SDK has no videos to offer.
    [Inject(Optional = true)] public IAdvertising? Advertising { get; set; }
    [Inject] public SaleBoost Boost { get; set; } = null!;

    public bool IsOffered => offer?.ActiveSelf ?? false;
    public bool IsTimerShown => timer?.ActiveSelf ?? false;

    protected override void OnEnable()
    {
        base.OnEnable();
        offerButton?.OnClick.AddListener(_watch);
        Show();
    }

    protected override void OnDisable()
    {
        offerButton?.OnClick.RemoveListener(_watch);
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        Show();
    }

    public void Watch()
    {
        if (Advertising is not { IsRewardVideoReady: true } ads || _watching || Boost.IsActive) return;
        _watching = true;
        ads.ShowAd(_ended);
    }

    private void Ended(RewardedVideoResult result)
    {
        _watching = false;
        if (result.Paid) Boost.Start();
        else World.Log.Info(RefusedLine + result.Refusal);
        Show();
    }

    private void Show()
    {
        var boosted = Boost.IsActive;
        SetActive(offer, !boosted && !_watching && Advertising is { IsRewardVideoReady: true });
        SetActive(timer, boosted);
        if (!boosted || timerText is null) return;
        var seconds = Math.Min((int)MathF.Ceiling(Boost.RemainingSeconds), TimerTexts.Length - 1);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        timerText.Text = TimerTexts[seconds];
    }

    private static void SetActive(SceneObject? part, bool active)
    {
        if (part != null && part.ActiveSelf != active) part.SetActive(active);
    }

    private static string[] TimerTable()
    {
        var texts = new string[(int)SaleBoost.DurationSeconds + 1];
        for (var s = 0; s < texts.Length; s++) texts[s] = string.Format(System.Globalization.CultureInfo.InvariantCulture, TimerFormat, s / 60, s % 60);
        return texts;
    }
}
