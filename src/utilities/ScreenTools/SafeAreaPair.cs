using Platform.Engine;

namespace Core.Tools;

/// <summary>A device's safe area as fractions of the screen, held upright and turned on its side.</summary>
public readonly record struct SafeAreaPair(Rect Portrait, Rect Landscape);
