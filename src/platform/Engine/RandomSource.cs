namespace Platform.Engine;

/// <summary>The world's single seeded source of uniform random numbers.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // NextDouble never returns 1; scaling by the next double above 1 lets max itself come out.
        var t = (float)Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return min + (max - min) * t;
    }

    /// <summary>Float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
