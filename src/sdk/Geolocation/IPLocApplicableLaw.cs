namespace VelaSDK.IPGeolocation;

/// <summary>The geolocation endpoint's answer: the name of the privacy law that applies, e.g. "GDPR".</summary>
public sealed class IPLocApplicableLaw
{
    public string law { get; set; } = "";
}

public delegate void RequestCompletion(IPLocApplicableLaw record);

public delegate void RequestFailure(string error);
