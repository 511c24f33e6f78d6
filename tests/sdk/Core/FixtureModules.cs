using VelaSDK.AdsMediationModule;

namespace VelaSDK.Tests.Core;

/// <summary>A module that is none of the three main ones.</summary>
public sealed class OptionalTestModule : ModuleWithConsent
{
    public override string Identifier { get; protected set; } = "OptionalTest";

    /// <summary>Whether the core's back reference was already set when the creation hook ran.</summary>
    public bool CoreSetAtCreation { get; private set; }

    protected override void Awake() => CoreSetAtCreation = core != null;

    public override void ConsentUpdate(bool status) => ConsentStatut = status;
}

/// <summary>A module without consent, which the consent feature never sees.</summary>
public sealed class PlainTestModule : ModuleTemplate
{
    public override string Identifier { get; protected set; } = "PlainTest";
}

/// <summary>Records every call of the game-facing listener.</summary>
public sealed class RecordingBundleCallback : IBundlePublicCallback
{
    public List<string> Calls { get; } = new();

    public void FullscreenAdDisplayed(AdFormat type) => Calls.Add($"FullscreenAdDisplayed({type})");
    public void BannerDisplayed() => Calls.Add("BannerDisplayed()");
    public void FullscreenAdClosed(AdFormat type) => Calls.Add($"FullscreenAdClosed({type})");
    public void BannerRemoved() => Calls.Add("BannerRemoved()");
    public void BannerFailedToDisplay() => Calls.Add("BannerFailedToDisplay()");
    public void InterstitialStatusChanged(bool availibility) => Calls.Add($"InterstitialStatusChanged({availibility})");
    public void RewardedVideoStatusChanged(bool availibility) => Calls.Add($"RewardedVideoStatusChanged({availibility})");
}
