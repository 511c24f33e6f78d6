namespace Core.Api.Windows;

/// <summary>
/// A request to open a window of an exact class. Requests are compared by identity throughout the
/// window manager: two requests equal in every field are still two requests. Do not override
/// Equals: the queues and the delay list rely on reference equality.
/// </summary>
public sealed class OpenWindowRequest
{
    public OpenWindowRequest()
    {
    }

    public OpenWindowRequest(Type type) => Type = type;

    public Type? Type { get; set; }
    public WindowOptions WindowOptions { get; set; } = new();
    public AnimationOptions AnimationOptions { get; set; } = AnimationOptions.None;

    /// <summary>While a window opened with this flag is shown, every other open request is refused.</summary>
    public bool IsBlacklistEnabled { get; set; }

    public QueueOptions QueueOptions { get; set; } = QueueOptions.None;
    public bool IsShadingEnabled { get; set; } = true;

    public int CompareTo(OpenWindowRequest? other) => ReferenceEquals(this, other) ? 0 : 1;
}
