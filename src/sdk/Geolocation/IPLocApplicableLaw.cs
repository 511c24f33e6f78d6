namespace VelaSDK.IPGeolocation;

/// <summary>The geolocation endpoint's answer: the name of the privacy law that applies, e.g. "GDPR".</summary>
public sealed class IPLocApplicableLaw
{
    /// <summary>Longer than any law's short name; a longer text is no name.</summary>
    public const int MaxNameLength = 16;

    public string law { get; set; } = "";

    /// <summary>
    /// Whether <paramref name="text"/> can be a law's name: one to <see cref="MaxNameLength"/> ASCII
    /// letters. The name is stored and logged, so nothing else from the answer is taken.
    /// </summary>
    public static bool IsLawName(string text)
    {
        if (text.Length is 0 or > MaxNameLength) return false;
        foreach (var c in text)
            if (!char.IsAsciiLetter(c)) return false;
        return true;
    }
}

public delegate void RequestCompletion(IPLocApplicableLaw record);

public delegate void RequestFailure(string error);
