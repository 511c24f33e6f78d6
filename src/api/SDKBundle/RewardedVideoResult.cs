namespace Core.Api.SDKBundle;

/// <summary>How one rewarded video ended: its reward paid (with the parameters of the show), or refused and why.</summary>
public readonly record struct RewardedVideoResult
{
    private RewardedVideoResult(bool paid, Dictionary<string, object>? parameters, string? refusal)
    {
        Paid = paid;
        Parameters = parameters;
        Refusal = refusal;
    }

    public bool Paid { get; }

    /// <summary>The parameters the video was shown with; none for a video shown without.</summary>
    public Dictionary<string, object>? Parameters { get; }

    /// <summary>Why nothing was paid; none when paid.</summary>
    public string? Refusal { get; }

    public static RewardedVideoResult Reward(Dictionary<string, object>? parameters) => new(true, parameters, null);

    public static RewardedVideoResult Refused(string reason) => new(false, null, reason);
}
