/*
 * Cheat menu entries that ask the injected advertising contract for a rewarded video or an
 * interstitial. Only the rewarded video reports back: its result arrives in Ended, which writes
 * the outcome to the world's log.
 */
using Core.Api.CheatSystem;
using Core.Api.SDKBundle;
using Platform.Engine;
using Platform.Injection;

namespace Core.SDKBundleProvider;

/// <summary>The cheat menu's ads entries: shows ads through the game's own contract, so the whole chain runs.</summary>
[CheatClass("Ads")]
public sealed class AdsCheats
{
    public const string RewardPaidLine = "Cheat: the rewarded video paid its reward";
    public const string RewardRefusedLine = "Cheat: the rewarded video paid nothing: ";

    private const string GroupId = "ads_cheats";
    private const string GroupName = "Full-screen ads";

    [Inject] public IAdvertising Advertising { get; set; } = null!;
    [Inject] public World World { get; set; } = null!;

    [CheatMethod("show_rewarded_video", "Show rewarded video", CheatMethodTypes.Operation)]
    [CheatGroup(GroupId, GroupName)]
    public void ShowRewardedVideo() => Advertising.ShowAd(Ended);

    [CheatMethod("show_interstitial", "Show interstitial", CheatMethodTypes.Operation)]
    [CheatGroup(GroupId, GroupName)]
    public void ShowInterstitial() => Advertising.ShowInterstitial();

    /// <summary>
    /// The reason is joined only to the unpaid line, since + binds tighter than the conditional. A
    /// refused show can call this before ShowAd returns.
    /// </summary>
    private void Ended(RewardedVideoResult result) => World.Log.Info(result.Paid ? RewardPaidLine : RewardRefusedLine + result.Refusal);
}
