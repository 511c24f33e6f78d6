/*
 * Contract for reporting named events with one text parameter or a nullable set.
 */
namespace Core.Api.SDKBundle;

/// <summary>Install-attribution events.</summary>
public interface IAcquisition
{
    void AcquisitionTrackEvent(string eventName, string parameter, string value);

    void AcquisitionTrackEvent(string eventName, Dictionary<string, string>? eventParameters);
}
