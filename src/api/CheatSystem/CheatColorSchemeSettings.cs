using Platform.Engine;

namespace Core.Api.CheatSystem;

/// <summary>A view's two colours: the primary one for its surfaces, the secondary one for what is drawn on them.</summary>
public sealed record CheatColorSchemeSettings(Color PrimaryColor, Color SecondaryColor);
