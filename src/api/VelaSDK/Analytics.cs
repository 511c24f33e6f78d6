namespace Core.Api.VelaSDK.Analytics;

/// <summary>Analytics with a chosen network and the common progress events; declared for SDK builds that provide it.</summary>
public interface IVelaSDKAnalytics
{
    void TrackEvent(string eventName, Dictionary<string, object>? eventParameters, string? specificNetwork);
    void TrackLevelAchieved(int levelId);
    void TrackUnitUnlocked(int unitId);
    void TrackBonusDisplayed(string bonusId);
    void TrackBonusClicked(string bonusId);
}
