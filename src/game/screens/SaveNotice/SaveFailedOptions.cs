using Core.Api.Windows;

namespace GameCore.Views;

/// <summary>Why the progress could not be saved, in the save service's words.</summary>
public sealed class SaveFailedOptions(string reason) : WindowOptions
{
    public string Reason { get; } = reason;
}
