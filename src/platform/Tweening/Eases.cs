using Platform.Engine;

namespace Platform.Tweening;

/// <summary>Evaluates eases and reads them from their names in authoring data.</summary>
public static class Eases
{
    // The customary overshoot of the back eases: about 10 % past the end.
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;

    /// <summary>Eased progress for linear progress <paramref name="t"/> in [0, 1]; exactly 0 and 1 at the ends.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: { if (t < 0.5f) return 4f * t * t * t; var u = 1f - t; return 1f - 4f * u * u * u; }
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            case Ease.InBack: return t * t * ((Back + 1f) * t - Back);
            case Ease.OutBack: { var u = t - 1f; return 1f + u * u * ((Back + 1f) * u + Back); }
            case Ease.InOutBack:
            {
                if (t < 0.5f) { var a = 2f * t; return 0.5f * a * a * ((BackInOut + 1f) * a - BackInOut); }
                var b = 2f * t - 2f;
                return 0.5f * (b * b * ((BackInOut + 1f) * b + BackInOut) + 2f);
            }
            default: return t;
        }
    }

    /// <summary>
    /// Reads an ease from its name ("OutBack", case ignored). An unknown or empty name is logged as a
    /// warning and gives <see cref="Ease.Linear"/>, so a typo in data slows nothing down but is seen.
    /// </summary>
    public static Ease Parse(string? name, Log log)
    {
        if (TryParse(name, out var ease)) return ease;
        log.Warning($"Unknown ease '{name}', using Linear");
        return Ease.Linear;
    }

    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        var text = name?.Trim();
        // Enum parsing would also take digits ("3") and flag lists ("InQuad,OutQuad"), which are not names.
        if (string.IsNullOrEmpty(text) || !char.IsLetter(text[0]) || text.Contains(',')) return false;
        return Enum.TryParse(text, ignoreCase: true, out ease) && Enum.IsDefined(ease);
    }
}
