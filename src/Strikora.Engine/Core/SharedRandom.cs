namespace Strikora.Engine.Core;

/// <summary>
/// The one random generator the game draws from. Integer ranges exclude the upper bound; real
/// ranges include both ends. Seed it to replay a run.
/// </summary>
public sealed class SharedRandom
{
    private Random _random;

    public SharedRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    /// <summary>Draws from a given generator; tests hand in one that answers the extremes.</summary>
    internal SharedRandom(Random source) => _random = source;

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A real number in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        return min + (max - min) * Value;
    }

    /// <summary>A real number in [0, 1], both ends included.</summary>
    public float Value
    {
        get
        {
            // Draw from 2^24 + 1 evenly spaced points so that 1 itself can come up, as the game expects.
            const int steps = 1 << 24;
            return _random.Next(steps + 1) / (float)steps;
        }
    }
}
