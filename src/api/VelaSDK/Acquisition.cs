/*
 * Declares a single call that reports a named event; its string parameters may be null.
 */
namespace Core.Api.VelaSDK.Acquisition;

public interface IAcquisition
{
    void TrackEvent(string eventName, Dictionary<string, string>? parameters);
}
