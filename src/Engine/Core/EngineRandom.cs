namespace Engine;

/// <summary>
/// The engine's random source. It is seeded from the clock unless a seed is given (the command
/// line's --seed), so a replay or a test sees the same numbers.
/// </summary>
public sealed class EngineRandom
{
    Random _random;

    public int Seed { get; private set; }

    public EngineRandom(int? seed = null)
    {
        Seed = seed ?? Environment.TickCount;
        _random = new Random(Seed);
    }

    public void InitState(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>An int from <paramref name="min"/> up to but not including <paramref name="max"/>; min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * (float)_random.NextDouble();

    /// <summary>A float from 0 to 1.</summary>
    public float Value => (float)_random.NextDouble();
}
