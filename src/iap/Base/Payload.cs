namespace Core.Api.VelaSDK.IAP.Base;

/// <summary>One payout of a product: what the player receives, and how much.</summary>
public sealed record Payload
{
    public string Type { get; init; } = "";
    public string Subtype { get; init; } = "";
    public string Data { get; init; } = "";
    public double Quantity { get; init; }
}
