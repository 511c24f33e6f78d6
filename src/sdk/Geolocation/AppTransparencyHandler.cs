namespace VelaSDK.IPGeolocation;

/// <summary>The tracking popup's text, for platforms that show one.</summary>
public sealed class AppTransparencyHandler
{
    public string defaultPopupMessage { get; set; } = "Your data will be used to deliver you personalized and relevant ads";
}
